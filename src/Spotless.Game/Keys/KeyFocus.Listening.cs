using Spotless.Engine.Input;
using Spotless.Engine.Ui;
using Spotless.Game.Room.Items;

namespace Spotless.Game.Keys;

// The moves and the press of the focus.
public sealed partial class KeyFocus
{
    // The commands the focus takes, in the order they are looked at; one acts a frame.
    private static readonly Command[] FocusCommands =
        [Command.Press, Command.Up, Command.Down, Command.Left, Command.Right, Command.Next, Command.Previous];

    private void Listen(InputSystem input)
    {
        if (Commands.Pressed(input, Command.NextTool)) CycleTools(1);
        else if (Commands.Pressed(input, Command.PreviousTool)) CycleTools(-1);

        var pressed = Pressed(input, out var command);
        if (!pressed)
        {
            // A press kept while nothing could take it acts the moment something can.
            if (_pendingSince < 0 || _current is null) return;
            var kept = Time.UnscaledTime - _pendingSince <= PendingSeconds;
            _pendingSince = -1;
            // A kept press is for the button of what was coming (a pop-up), never the take-up of an item or a tool the
            // player has not seen the focus on (the room's first, at the end of its start pause).
            if (kept && (_pending != Command.Press || _currentKind == FocusKind.Button)) Act(_pending);
            return;
        }
        // Hidden, the focus is first shown where it is: the player could not know where a move would start from.
        if (!_shownBefore && command != Command.Press) return;
        if (_current is null)
        {
            _pending = command;
            _pendingSince = Time.UnscaledTime;
            return;
        }
        _pendingSince = -1;
        Act(command);
    }

    /// <summary>The focus command of this frame: a move, Tab, or a press (Enter, A, and Space where it does not pause).</summary>
    private bool Pressed(InputSystem input, out Command command)
    {
        for (var i = 0; i < FocusCommands.Length; i++)
        {
            command = FocusCommands[i];
            if (Commands.Pressed(input, command)) return true;
        }
        command = Command.Press;
        return input.WasPressed(KeyCode.Space) && !Commands.SpacePauses(Engine);
    }

    private void Act(Command command)
    {
        switch (command)
        {
            case Command.Press:
                Press();
                break;
            case Command.Next:
            case Command.Previous:
                Step(command == Command.Next ? 1 : -1);
                break;
            default:
                Move(command);
                break;
        }
    }

    /// <summary>Presses the focused control as a tap on it would; an item or a tool is taken up, held where it is.</summary>
    private void Press()
    {
        if (_current is not { } o) return;
        // The pointer drags something: a second thing would be in hand beside it, or the dragged one would stop.
        if (_currentKind is FocusKind.Item or FocusKind.Tool && Engine.Input.IsDragging) return;
        switch (_currentKind)
        {
            case FocusKind.Button:
                if (o.GetComponent<BackKeyOnly>() is null) PointerReach.Tap(Engine, o);
                break;
            case FocusKind.Item:
                o.GetComponent<Item>()?.PressByKeys();
                break;
            case FocusKind.Tool:
                if (o.GetComponent<ToolSlot>()?.Tool is { } tool) Engine.Run().Carrier.HoldSteered(tool, Time.FrameCount);
                break;
        }
    }

    private void Move(Command command)
    {
        if (_current is null) return;
        // Left and right move a slider's knob; up and down leave it.
        if (_currentKind == FocusKind.Slider && command is Command.Left or Command.Right)
        {
            _current.GetComponent<UiSlider>()?.Nudge(command == Command.Left ? -SliderStep : SliderStep);
            return;
        }
        _candidates.Collect(Engine);
        var boxes = Boxes();
        var next = SpatialPick.Nearest(boxes, _currentRect, Commands.Direction(command));
        if (next >= 0) Set(_candidates[next].Object, _candidates[next].Kind);
    }

    private void Step(int step)
    {
        _candidates.Collect(Engine);
        var next = SpatialPick.InReadingOrder(Boxes(), _current is null ? -1 : _candidates.IndexOf(_current), step, Row);
        if (next >= 0) Set(_candidates[next].Object, _candidates[next].Kind);
    }

    /// <summary>Looks at the controls as they are now, into <see cref="Candidates"/>: for a plan of moves over them.</summary>
    public void Look() => _candidates.Collect(Engine);

    /// <summary>Where a command would take the focus from the control at <paramref name="index"/> of the last look, without going: its index, or −1.</summary>
    public int NeighbourOf(int index, Command command)
    {
        if (index < 0 || index >= _candidates.Count) return -1;
        var boxes = Boxes();
        return command switch
        {
            Command.Next => SpatialPick.InReadingOrder(boxes, index, 1, Row),
            Command.Previous => SpatialPick.InReadingOrder(boxes, index, -1, Row),
            _ => SpatialPick.Nearest(boxes, boxes[index], Commands.Direction(command)),
        };
    }
}
