using Spotless.Engine.Input;
using Spotless.Game.State;

namespace Spotless.Game.Room.Items;

// Click-to-place: a click takes the tool up as a drag's start does; the carrier moves it, and it wipes once it is over dirt.
public sealed partial class CleaningTool : ITapHandler
{
    public void OnPointerClick(PointerEvent eventData)
    {
        if (!Engine.Run().Options.bClickToPlace || Engine.Run().Carrier.IsHolding) return;
        OnBeginDrag(eventData);
        if (bDrag) Engine.Run().Carrier.Hold(this, Time.FrameCount);
    }

    /// <summary>Follows the pointer as a drag does.</summary>
    internal void CarryFollow() => OnDrag(default);

    /// <summary>Dirt this tool may wipe lies under its centre.</summary>
    internal bool CarryIsOverDirt()
    {
        if (!bDrag) return false;
        var hits = Hits;
        var found = FindDirtUnder(hits) > 0;
        hits.Clear();
        return found;
    }

    /// <summary>Wipes what lies under it, as a release there would.</summary>
    internal void CarryDrop() => OnEndDrag(default);

    /// <summary>Puts the tool back in its slot, with no error: nothing was tried.</summary>
    internal void CarryGiveBack()
    {
        if (!bDrag) return;
        LetGo();
        StartRoutine(nameof(MoveBack), MoveBack());
    }
}
