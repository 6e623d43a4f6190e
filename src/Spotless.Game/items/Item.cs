using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Game.Content;

namespace Spotless.Game.Items;

/// <summary>The behaviour of a task object: touch, drag, drop, snap, return and its completion action.</summary>
public sealed partial class Item : SceneScript
{
    /// <summary>An item's completion routine is under way.</summary>
    public static bool bCleaning;

    /// <summary>Highest world y a dragged item may reach.</summary>
    public static float TopBorder;

    /// <summary>Lowest world x a dragged item may reach.</summary>
    public static float LeftBorder;

    public ItemActionType itemActionType = ItemActionType.rotate;
    public float startRotation;
    public float endRotation;
    public float endScaleFactor = 1;

    /// <summary>A drag of this item is in progress (the tutorial reads it).</summary>
    internal bool bDrag;

    /// <summary>World position right after set-up: the target of every return.</summary>
    public Vector3 StartPosition;

    /// <summary>The end anchor; replaced by the accepted alternative when the item is dropped there.</summary>
    public SceneObject? EndPosition;

    /// <summary>Snap radius in world units: a drop counts when strictly nearer than this to a free end anchor.</summary>
    public float SnapItemOffset = 1.13f;

    public string itemHolder = "";
    public bool destroyWithItemHolder;
    public string DepnedentItemsList = "";
    public string ContainingItemsList = "";
    public SceneObject[] alternativeEndPositions = Array.Empty<SceneObject>();
    public string alternativePrefabsName = "";
    public string selectedAltPrefabName = "";

    internal static void ResetStatics()
    {
        bCleaning = false;
        TopBorder = 0;
        LeftBorder = 0;
    }
}
