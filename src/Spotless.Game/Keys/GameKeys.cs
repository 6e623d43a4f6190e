using Spotless.Engine.Input;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.Ui;

namespace Spotless.Game.Keys;

/// <summary>
/// The desktop's keys and a controller's buttons for what the pointer does in a room: H (or X) asks for a hint, P,
/// Space (Y or Start) pauses and resumes, 1, 2 and 3 take up the duster, the brush and the sponge (a tool key again
/// puts it back). Each acts only where the pointer could do the same at that moment, through the same operation as
/// the button. While the pointer is in use a tool taken up by its key follows it; while the keys are, it is steered as
/// the focus steers (<see cref="KeyFocus.TakeTool"/>). Enter, and the moves, are the focus's; Escape, the back key,
/// is <see cref="EscapeButtonManager"/>'s.
/// </summary>
public sealed class GameKeys : SceneScript
{
    public const string HintButtonName = "BtnHints";
    public const string MenuButtonName = "BtnMenu";

    /// <summary>Seconds a pause key waits for the pause pop-up to finish opening before it is let go.</summary>
    private const float PauseKeyWait = 1;

    private CleaningTool? _inHand;

    /// <summary>When a pause key was pressed that has not acted yet; negative when none waits.</summary>
    private double _pauseKeySince = -1;

    protected override void OnCreated() => Owner.KeepAcrossLoads();

    protected override void OnUpdate()
    {
        var input = Engine.Input;
        if (Engine.Scenes.ActiveSceneName == "Room") RoomKeys(input);
        else _inHand = null;
    }

    private void RoomKeys(InputSystem input)
    {
        KeepToolInHand(input);
        // A pointer that carries something could press no hint button: its click would be the drop.
        if (Commands.Pressed(input, Command.Hint) && !Carries(input)) PointerReach.Tap(Engine, FindObject(HintButtonName));
        if (Commands.Pressed(input, Command.Pause) || (input.WasPressed(KeyCode.Space) && Commands.SpacePauses(Engine))) _pauseKeySince = Time.UnscaledTime;
        if (_pauseKeySince >= 0 && (PauseOrResume() || Time.UnscaledTime - _pauseKeySince > PauseKeyWait)) _pauseKeySince = -1;
        if (Commands.Pressed(input, Command.Tool1)) ToolKey(1);
        if (Commands.Pressed(input, Command.Tool2)) ToolKey(2);
        if (Commands.Pressed(input, Command.Tool3)) ToolKey(3);
    }

    /// <summary>Pauses or resumes as the buttons would; false while the key must wait for the pause pop-up to open.</summary>
    private bool PauseOrResume()
    {
        var room = Engine.FindScript<RoomScene>();
        if (room is null) return true;
        // A pause still waiting for a task's animation is taken back by the next press, as a resume would end it.
        if (room.PauseWaiting)
        {
            room.ForgetWaitingPause();
            return true;
        }
        if (room.PopUpPause is { ActiveInHierarchy: true } pause && pause.GetComponent<Menu>() is { } menu)
        {
            // Its Resume takes input once the pop-up is fully open: a press before then is kept for that moment.
            if (menu.IsOpening) return false;
            if (!menu.IsClosing)
            {
                PointerReach.Tap(Engine, Descendants.Named(pause, "ButtonResume"));
                return true;
            }
            // Still closing after Resume: the room pauses again the moment it has gone.
            room.btnPauseClick();
            return true;
        }
        // The pause button sits in the options menu, whose toggle is always out: where the toggle could be
        // pressed, so could the pause after it.
        if (ReachesPastCarryCatcher(FindObject(MenuButtonName))) room.btnPauseClick();
        return true;
    }

    /// <summary>
    /// A tap on the control would reach it, were it not for the carry catcher: that takes the click which drops what is
    /// carried, not a key, and the pause gives back what is carried.
    /// </summary>
    private bool ReachesPastCarryCatcher(SceneObject? control)
    {
        var catcher = FindObject(ClickCarrier.CatcherName)?.GetComponent<CanvasGroup>();
        if (catcher is not { BlocksTouches: true }) return PointerReach.CanTap(Engine, control);
        catcher.BlocksTouches = false;
        var reached = PointerReach.CanTap(Engine, control);
        catcher.BlocksTouches = true;
        return reached;
    }

    private void ToolKey(int position)
    {
        // The keys in use, the tool is taken up to be steered as the focus steers it. The focus has not looked at this
        // frame's input yet: shown is what came before the key.
        if (_inHand is null && FindScript<KeyFocus>() is { IsShown: true } focus)
        {
            focus.TakeTool(position);
            return;
        }
        if (_inHand is not null)
        {
            _inHand.PutBackByKey();
            _inHand = null;
            return;
        }
        var tool = ToolAt(position, out var slot);
        if (tool is null || Engine.Input.IsDragging) return;
        // Home, the tool is reached where it lies; away (wiping, or on its way home), through its slot.
        var reached = tool.Owner.Parent == slot ? PointerReach.CanDrag(Engine, tool.Owner) : PointerReach.CanDrag(Engine, slot?.Parent);
        if (reached && tool.TakeUpByKey()) _inHand = tool;
    }

    /// <summary>Something is in hand: dragged, held by a click-to-place click or taken up by its key.</summary>
    private bool Carries(InputSystem input) => input.IsDragging || Engine.Run().Carrier.IsHolding || _inHand is not null;

    // A tool in hand follows the pointer; a click lets it go there; a pause or a pop-up puts it back.
    private void KeepToolInHand(InputSystem input)
    {
        if (_inHand is null) return;
        if (!_inHand.IsInHand || _inHand.IsDestroyed)
        {
            _inHand = null;
            return;
        }
        if (Engine.Run().Room.bPause || Engine.Run().Menus.activeMenu.Length != 0)
        {
            _inHand.PutBackByKey();
            _inHand = null;
            return;
        }
        _inHand.FollowByKey();
        if (!input.PointerWentDown) return;
        _inHand.DropByKey();
        _inHand = null;
    }

    private CleaningTool? ToolAt(int position, out SceneObject? slot)
    {
        slot = FindObject(RoomHud.ToolMaskName(position));
        return slot?.Parent?.GetComponent<ToolSlot>()?.Tool;
    }
}
