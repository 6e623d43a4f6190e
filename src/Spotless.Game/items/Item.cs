using Spotless.Engine.Scenes;

namespace Spotless.Game.Items;

/// <summary>The behaviour of a task object: touch, drag, drop, snap, return and its completion action.</summary>
public sealed class Item : SceneScript
{
    /// <summary>An item's completion routine is under way.</summary>
    public static bool bCleaning;

    /// <summary>Highest world y a dragged item may reach.</summary>
    public static float TopBorder;

    /// <summary>Lowest world x a dragged item may reach.</summary>
    public static float LeftBorder;

    internal static void ResetStatics()
    {
        bCleaning = false;
        TopBorder = 0;
        LeftBorder = 0;
    }
}
