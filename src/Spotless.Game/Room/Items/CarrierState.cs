using Spotless.Engine.Scenes;

namespace Spotless.Game.Room.Items;

/// <summary>
/// What click-to-place (<see cref="ClickCarrier"/>) or the keys hold, and how it was taken up: <c>Engine.Run().Carrier</c>.
/// </summary>
public sealed class CarrierState
{
    internal Item? heldItem;
    internal CleaningTool? heldTool;
    internal long liftFrame;
    internal bool pressDragged;
    internal bool steered;
    internal bool steeredAway;

    /// <summary>Something is held by a click.</summary>
    public bool IsHolding => heldItem is not null || heldTool is not null;

    /// <summary>The item held by a click, if any.</summary>
    public Item? HeldItem => heldItem;

    /// <summary>The tool held by a click, if any.</summary>
    public CleaningTool? HeldTool => heldTool;

    /// <summary>Something is held by the keys or a controller, where they put it.</summary>
    public bool IsSteered => steered && IsHolding;

    /// <summary>What is held, item or tool.</summary>
    public SceneObject? HeldObject => heldItem?.Owner ?? heldTool?.Owner;

    /// <summary>True when something other than <paramref name="script"/> is held: a touch on it is the held thing's drop instead.</summary>
    public bool HoldsOtherThan(SceneScript script) => IsHolding && heldItem != script && heldTool != script;

    /// <summary>The click that lifted an item (its drag start having taken it up).</summary>
    internal void Hold(Item item, long frame)
    {
        heldItem = item;
        heldTool = null;
        Lifted(frame);
    }

    internal void Hold(CleaningTool tool, long frame)
    {
        heldTool = tool;
        heldItem = null;
        Lifted(frame);
    }

    private void Lifted(long frame)
    {
        liftFrame = frame;
        pressDragged = false;
        steered = false;
        steeredAway = false;
    }

    /// <summary>Takes up the item as a press of the keys would: it stays where it lies until it is steered.</summary>
    internal bool HoldSteered(Item item, long frame)
    {
        if (IsHolding || !item.TakeUpSteered()) return false;
        Hold(item, frame);
        steered = true;
        return true;
    }

    /// <summary>Takes up the tool as a press of the keys would: lifted in its slot until it is steered.</summary>
    internal bool HoldSteered(CleaningTool tool, long frame)
    {
        if (IsHolding || !tool.TakeUpSteered()) return false;
        Hold(tool, frame);
        steered = true;
        return true;
    }

    /// <summary>Puts what the keys hold at a world point: a place, a bin or a dirt.</summary>
    internal void SteerTo(System.Numerics.Vector3 world)
    {
        if (!IsSteered) return;
        steeredAway = true;
        heldItem?.SteerTo(world);
        heldTool?.SteerTo(world);
    }

    /// <summary>The keys take back what the pointer carries: it stays where the pointer left it, to be steered on or dropped there.</summary>
    internal void SteerAgain()
    {
        if (!IsHolding || steered) return;
        steered = true;
        steeredAway = true;
        heldItem?.SteerFromHere();
        heldTool?.SteerFromHere();
    }

    /// <summary>
    /// Drops what the keys hold where it is, as a release there would (with the error sound where it does not go); not
    /// yet steered anywhere, it goes back quietly: nothing was tried.
    /// </summary>
    internal void DropSteered()
    {
        if (!IsSteered) return;
        if (!steeredAway)
        {
            GiveBack();
            return;
        }
        var item = heldItem;
        var tool = heldTool;
        heldItem = null;
        heldTool = null;
        item?.CarryDrop();
        tool?.CarryDrop();
    }

    /// <summary>Drops what a click holds, as a release there would; a tool away from its dirt goes back.</summary>
    internal void Drop()
    {
        var item = heldItem;
        var tool = heldTool;
        heldItem = null;
        heldTool = null;
        item?.CarryDrop();
        if (tool is null) return;
        if (tool.CarryIsOverDirt()) tool.CarryDrop();
        else tool.CarryGiveBack();
    }

    /// <summary>Sends what is held back where it came from.</summary>
    public void GiveBack()
    {
        var item = heldItem;
        var tool = heldTool;
        heldItem = null;
        heldTool = null;
        item?.CarryGiveBack();
        tool?.CarryGiveBack();
    }
}
