using Spotless.Engine.Physics;

namespace Spotless.Game.Room.Items;

/// <summary>The items of the room in play: a wipe under way, the drag borders, and the items on their way to an anchor.</summary>
public sealed class ItemState
{
    /// <summary>An item's completion routine is under way.</summary>
    public bool bCleaning;

    /// <summary>Highest world y a dragged item may reach.</summary>
    public float TopBorder;

    /// <summary>Lowest world x a dragged item may reach.</summary>
    public float LeftBorder;
    public readonly List<Item> Walking = new();

    /// <summary>What a drop finds under the item: one list for the run, sized once (a drop reads it and clears it at once).</summary>
    public readonly List<Collider> DropHits = new(8);
}
