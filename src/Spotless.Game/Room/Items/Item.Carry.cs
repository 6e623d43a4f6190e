using Spotless.Engine.Input;

namespace Spotless.Game.Room.Items;

// Click-to-place: a click lifts the item as a drag's start does, and the carrier moves and drops it.
public sealed partial class Item
{
    private void LiftByClick(PointerEvent eventData)
    {
        OnBeginDrag(eventData);
        if (bDrag) Engine.Run().Carrier.Hold(this, Time.FrameCount);
    }

    /// <summary>Follows the pointer as a drag does.</summary>
    internal void CarryFollow() => OnDrag(default);

    /// <summary>Drops the item where the pointer is, as a release would.</summary>
    internal void CarryDrop()
    {
        CarryFollow();
        OnEndDrag(default);
    }

    /// <summary>Sends the item back to where it lay, with no error: nothing was tried.</summary>
    internal void CarryGiveBack()
    {
        if (!bDrag) return;
        bDrag = false;
        StartRoutine(nameof(MoveBack), MoveBack());
    }
}
