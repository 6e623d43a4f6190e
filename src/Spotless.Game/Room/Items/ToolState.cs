using Spotless.Engine.Physics;

namespace Spotless.Game.Room.Items;

/// <summary>The cleaning tools: the one in use and whether it is wiping.</summary>
public sealed class ToolState
{
    /// <summary>Tool position (1 to 3) of the tool in hand, 0 when none: a tool let go is on its own from then on.</summary>
    public int activeToolNo;

    /// <summary>A tool's wipe routine is under way.</summary>
    public bool bCleaning;

    /// <summary>What a tool finds under it, and under its working part: sized once, read and cleared at once.</summary>
    public readonly List<Collider> Hits = new(8);
    public readonly List<Collider> UnderWorkingPart = new(8);
}
