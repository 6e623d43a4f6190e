namespace Spotless.Game.Content;

/// <summary>The cleaning tools. Rooms use the duster, the brush and the sponge; <c>none</c> is "no tool".</summary>
public enum ToolType
{
    mop = 0,
    cloth = 1,
    glass = 2,
    duster = 3,
    sponge = 4,
    broom = 5,
    brush = 6,
    none = 7,
}
