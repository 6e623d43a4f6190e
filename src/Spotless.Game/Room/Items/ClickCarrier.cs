using Spotless.Engine.Input;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Ui;

namespace Spotless.Game.Room.Items;

/// <summary>
/// Click-to-place, when the player has chosen it: a click lifts an item or a tool as a drag's start would, the
/// thing then follows the pointer without a held button, and the next click drops it as a release would (a tool
/// wipes as soon as it is over dirt of its kind, and a click elsewhere puts it back). The pause, a pop-up or the
/// back key gives back what is held. A drag still works as ever, also on what is held. The keys and a controller
/// take things up the same way, steered: the thing stays where they put it (<see cref="CarrierState.SteerTo"/>) until they drop
/// it, and follows the pointer from the moment the pointer moves, until the keys are used again.
/// </summary>
public sealed class ClickCarrier : SceneScript
{
    /// <summary>The full-screen catcher that takes the presses meant as a drop, so that they reach nothing else.</summary>
    public const string CatcherName = "CarryCatcher";

    private CanvasGroup? _catcher;

    private CarrierState Carrier => Engine.Run().Carrier;

    protected override void OnStarted() => _catcher = Engine.FindPath("Canvas/" + CatcherName)?.GetComponent<CanvasGroup>();

    // A click while something is carried (held by a click, or a tool taken up by its key) is its drop and nothing else:
    // a button or an item under it must not act on that click too.
    protected override void OnLateUpdate()
    {
        if (_catcher is not null) _catcher.BlocksTouches = Carrier.IsHolding || Engine.Run().Tools.activeToolNo != 0 && !Engine.Input.PointerHeld;
    }

    protected override void OnUpdate()
    {
        if (!Carrier.IsHolding) return;
        // Let go of what is no longer taken up: a drag's release dropped it, a time-out sent it back, its scene went.
        if (Carrier.heldItem is { } item && (item.IsDestroyed || !item.bDrag)) Carrier.heldItem = null;
        if (Carrier.heldTool is { } tool && (tool.IsDestroyed || !tool.bDrag)) Carrier.heldTool = null;
        if (!Carrier.IsHolding) return;

        var input = Engine.Input;
        if (Engine.Run().Room.bPause || Engine.Run().Menus.activeMenu.Length != 0 || input.BackPressed)
        {
            Carrier.GiveBack();
            return;
        }
        if (Carrier.IsSteered)
        {
            if (input.LastDevice != InputDevice.Pointer) return;
            // The pointer takes over: from now on the thing follows it, and a click drops it.
            Carrier.steered = false;
            Carrier.heldItem?.StopSteering();
            Carrier.heldTool?.StopSteering();
        }
        if (input.PointerWentDown) Carrier.pressDragged = false;
        if (input.IsDragging) Carrier.pressDragged = true;
        if (input.PointerWentUp && !Carrier.pressDragged && Time.FrameCount != Carrier.liftFrame)
        {
            Carrier.Drop();
            return;
        }

        Carrier.heldItem?.CarryFollow();
        if (Carrier.heldTool is { } carried)
        {
            carried.CarryFollow();
            if (carried.CarryIsOverDirt()) Carrier.Drop();
        }
    }

    protected override void OnDestroyed()
    {
        Carrier.heldItem = null;
        Carrier.heldTool = null;
    }
}
