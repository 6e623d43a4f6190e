using System.Numerics;

namespace Spotless.Game.Content;

/// <summary>One task of a room catalogue: which template to show, where, what to do with it and how it ends.</summary>
public sealed class ItemData
{
    public ItemActionType ACTION = ItemActionType.rotate;

    /// <summary>Local scale (x, y) under the start anchor.</summary>
    public Vector2 SCALE = new(45, 45);

    /// <summary>Applied to the scale in the end state and to the hint image.</summary>
    public float END_SCALE_FACTOR = 1;

    public string END_POS_ANCHOR = "";

    /// <summary>";"-separated start anchors; one is picked at random.</summary>
    public string START_POS_ANCHORS = "";

    public int START_ROT;

    /// <summary>End rotation in degrees; <see cref="SameAsStartRotation"/> means the start rotation.</summary>
    public float END_ROT = SameAsStartRotation;

    public ToolType TOOL = ToolType.none;

    public string ITEM_HOLDER = "";

    public bool DESTROY_WITH_I_H;

    public string ITEMS_LIST = "";

    public string END_POS_ANCHOR2 = "";

    public string PREFAB2 = "";

    /// <summary>The value of <see cref="END_ROT"/> that stands for "the same as the start rotation".</summary>
    public const float SameAsStartRotation = -999;
}
