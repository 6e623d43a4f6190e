using Spotless.Engine.Input;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.State;
using Spotless.Game.Ui;

namespace Spotless.Game.Room.Items;

/// <summary>
/// Click-to-place, when the player has chosen it: a click lifts an item or a tool as a drag's start would, the
/// thing then follows the pointer without a held button, and the next click drops it as a release would (a tool
/// wipes as soon as it is over dirt of its kind, and a click elsewhere puts it back). The pause, a pop-up or the
/// back key gives back what is held. A drag still works as ever, also on what is held. The keys and a controller
/// take things up the same way, steered: the thing stays where they put it (<see cref="SteerTo"/>) until they drop
/// it, and follows the pointer from the moment the pointer moves, until the keys are used again.
/// </summary>
public sealed class ClickCarrier : SceneScript
{
    /// <summary>The full-screen catcher that takes the presses meant as a drop, so that they reach nothing else.</summary>
    public const string CatcherName = "CarryCatcher";

    private CanvasGroup? _catcher;
    private static Item? heldItem { get => GameRun.Current.Carrier.heldItem; set => GameRun.Current.Carrier.heldItem = value; }
    private static CleaningTool? heldTool { get => GameRun.Current.Carrier.heldTool; set => GameRun.Current.Carrier.heldTool = value; }
    private static long liftFrame { get => GameRun.Current.Carrier.liftFrame; set => GameRun.Current.Carrier.liftFrame = value; }
    private static bool pressDragged { get => GameRun.Current.Carrier.pressDragged; set => GameRun.Current.Carrier.pressDragged = value; }
    private static bool steered { get => GameRun.Current.Carrier.steered; set => GameRun.Current.Carrier.steered = value; }
    private static bool steeredAway { get => GameRun.Current.Carrier.steeredAway; set => GameRun.Current.Carrier.steeredAway = value; }

    /// <summary>Something is held by a click.</summary>
    public static bool IsHolding => heldItem is not null || heldTool is not null;

    /// <summary>The item held by a click, if any.</summary>
    public static Item? HeldItem => heldItem;

    /// <summary>The tool held by a click, if any.</summary>
    public static CleaningTool? HeldTool => heldTool;

    /// <summary>Something is held by the keys or a controller, where they put it.</summary>
    public static bool IsSteered => steered && IsHolding;

    /// <summary>What is held, item or tool.</summary>
    public static SceneObject? HeldObject => heldItem?.Owner ?? heldTool?.Owner;

    /// <summary>True when something other than <paramref name="script"/> is held: a touch on it is the held thing's drop instead.</summary>
    public static bool HoldsOtherThan(SceneScript script) => IsHolding && heldItem != script && heldTool != script;

    /// <summary>The click that lifted an item (its drag start having taken it up).</summary>
    internal static void Hold(Item item, long frame)
    {
        heldItem = item;
        heldTool = null;
        Lifted(frame);
    }

    internal static void Hold(CleaningTool tool, long frame)
    {
        heldTool = tool;
        heldItem = null;
        Lifted(frame);
    }

    private static void Lifted(long frame)
    {
        liftFrame = frame;
        pressDragged = false;
        steered = false;
        steeredAway = false;
    }

    /// <summary>Takes up the item as a press of the keys would: it stays where it lies until it is steered.</summary>
    internal static bool HoldSteered(Item item, long frame)
    {
        if (IsHolding || !item.TakeUpSteered()) return false;
        Hold(item, frame);
        steered = true;
        return true;
    }

    /// <summary>Takes up the tool as a press of the keys would: lifted in its slot until it is steered.</summary>
    internal static bool HoldSteered(CleaningTool tool, long frame)
    {
        if (IsHolding || !tool.TakeUpSteered()) return false;
        Hold(tool, frame);
        steered = true;
        return true;
    }

    /// <summary>Puts what the keys hold at a world point: a place, a bin or a dirt.</summary>
    internal static void SteerTo(System.Numerics.Vector3 world)
    {
        if (!IsSteered) return;
        steeredAway = true;
        heldItem?.SteerTo(world);
        heldTool?.SteerTo(world);
    }

    /// <summary>The keys take back what the pointer carries: it stays where the pointer left it, to be steered on or dropped there.</summary>
    internal static void SteerAgain()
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
    internal static void DropSteered()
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

    protected override void OnStarted() => _catcher = Engine.FindPath("Canvas/" + CatcherName)?.GetComponent<CanvasGroup>();

    // A click while something is carried (held by a click, or a tool taken up by its key) is its drop and nothing else:
    // a button or an item under it must not act on that click too.
    protected override void OnLateUpdate()
    {
        if (_catcher is not null) _catcher.BlocksTouches = IsHolding || Engine.Run().Tools.activeToolNo != 0 && !Engine.Input.PointerHeld;
    }

    protected override void OnUpdate()
    {
        if (!IsHolding) return;
        // Let go of what is no longer taken up: a drag's release dropped it, a time-out sent it back, its scene went.
        if (heldItem is { } item && (item.IsDestroyed || !item.bDrag)) heldItem = null;
        if (heldTool is { } tool && (tool.IsDestroyed || !tool.bDrag)) heldTool = null;
        if (!IsHolding) return;

        var input = Engine.Input;
        if (Engine.Run().Room.bPause || Engine.Run().Menus.activeMenu.Length != 0 || input.BackPressed)
        {
            GiveBack();
            return;
        }
        if (IsSteered)
        {
            if (input.LastDevice != InputDevice.Pointer) return;
            // The pointer takes over: from now on the thing follows it, and a click drops it.
            steered = false;
            heldItem?.StopSteering();
            heldTool?.StopSteering();
        }
        if (input.PointerWentDown) pressDragged = false;
        if (input.IsDragging) pressDragged = true;
        if (input.PointerWentUp && !pressDragged && Time.FrameCount != liftFrame)
        {
            Drop();
            return;
        }

        heldItem?.CarryFollow();
        if (heldTool is { } carried)
        {
            carried.CarryFollow();
            if (carried.CarryIsOverDirt()) Drop();
        }
    }

    private static void Drop()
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
    public static void GiveBack()
    {
        var item = heldItem;
        var tool = heldTool;
        heldItem = null;
        heldTool = null;
        item?.CarryGiveBack();
        tool?.CarryGiveBack();
    }

    protected override void OnDestroyed()
    {
        heldItem = null;
        heldTool = null;
    }
}
