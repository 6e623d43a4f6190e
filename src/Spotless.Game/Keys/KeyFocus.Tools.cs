using Spotless.Engine.Scenes;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.Ui;

namespace Spotless.Game.Keys;

// The tool keys and the shoulder buttons, while the keys or a controller are in use: the tool is taken up lifted in
// its slot, to be steered onto dirt.
public sealed partial class KeyFocus
{
    /// <summary>
    /// Takes up the tool of that position as a press of the focus on its slot would (a tool of another position in
    /// hand goes back first; the same one goes back and nothing else). False while an item is held or the pointer drags.
    /// </summary>
    public bool TakeTool(int position)
    {
        var held = Engine.Run().Carrier.HeldTool;
        if (Engine.Run().Carrier.HeldItem is not null || Engine.Input.IsDragging) return false;
        if (held is not null)
        {
            Engine.Run().Carrier.GiveBack();
            if (held.ToolNo == position) return true;
        }
        if (Slot(position) is not { } slot || slot.GetComponent<ToolSlot>()?.Tool is not { } tool) return false;
        // One tool for another: the slots were in reach a moment ago (the catcher of what was held lies over them still).
        if (held is null && FocusCandidates.StateOf(Engine, slot, FocusKind.Tool) != FocusState.Available) return false;
        if (Engine.Run().Menus.activeMenu.Length != 0 || !Engine.Run().Carrier.HoldSteered(tool, Time.FrameCount)) return false;
        Set(slot, FocusKind.Tool);
        return true;
    }

    /// <summary>The next tool that can be taken up after the one in hand (or before it), and past the last none: the hand goes empty.</summary>
    private void CycleTools(int step)
    {
        if (Engine.Scenes.ActiveSceneName != "Room" || Engine.Run().Carrier.HeldItem is not null || Engine.Input.IsDragging) return;
        var held = Engine.Run().Carrier.HeldTool;
        var from = held?.ToolNo ?? (step > 0 ? 0 : 4);
        for (var position = from + step; position is >= 1 and <= 3; position += step)
        {
            if (Slot(position)?.GetComponent<ToolSlot>()?.Tool is not { IsUsedUp: false } tool) continue;
            if (held is null && FocusCandidates.StateOf(Engine, Slot(position)!, FocusKind.Tool) != FocusState.Available) continue;
            if (TakeTool(position)) return;
        }
        // Past the last one the hand goes empty.
        if (Engine.Run().Carrier.HeldTool is { } left && left == held) Engine.Run().Carrier.GiveBack();
    }

    private SceneObject? Slot(int position) => FindObject(RoomHud.ToolMaskName(position))?.Parent;
}
