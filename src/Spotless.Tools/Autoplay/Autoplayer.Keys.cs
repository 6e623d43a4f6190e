using System.Numerics;
using Spotless.Engine.Input;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Game;
using Spotless.Game.Keys;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;

namespace Spotless.Tools.Autoplay;

// By the keys or by a controller alone, not one pointer event: the focus is moved onto what is to be pressed or taken
// up (the shortest way there over the arrows, as a player who sees the screen would take it), pressed, and what it
// took up is steered onto its place and dropped. The pointer stays off the screen.
public sealed partial class Autoplayer
{
    /// <summary>Presses at most, to reach a control or a place, before the way is given up.</summary>
    private const int MaxSteps = 60;

    private static readonly Command[] Moves = [Command.Up, Command.Down, Command.Left, Command.Right];

    /// <summary>What it plays with: the pointer, the keys or a controller.</summary>
    public AutoplayInputKind InputKind;

    private bool ByKeys => InputKind != AutoplayInputKind.Pointer;

    private KeyFocus? Focus => FindScript<KeyFocus>();

    /// <summary>Presses the key or the controller's button of a command for a frame, and lets it go.</summary>
    private IEnumerable<RoutineWait> Give(Command command)
    {
        if (InputKind == AutoplayInputKind.Pad) _input.PressPad(PadButton(command));
        else _input.PressKey(Key(command));
        yield return RoutineWait.NextFrame;
        // Let go for a frame, so that the next press of the same button is a press of its own.
        yield return RoutineWait.NextFrame;
        if (_pace.Hold > 0) yield return RoutineWait.ForUnscaledSeconds(_pace.Hold);
    }

    private static KeyCode Key(Command command) => command switch
    {
        Command.Up => KeyCode.UpArrow,
        Command.Down => KeyCode.DownArrow,
        Command.Left => KeyCode.LeftArrow,
        Command.Right => KeyCode.RightArrow,
        Command.Next => KeyCode.Tab,
        Command.Previous => KeyCode.ShiftTab,
        Command.Back => KeyCode.Escape,
        Command.Tool1 => KeyCode.Alpha1,
        Command.Tool2 => KeyCode.Alpha2,
        Command.Tool3 => KeyCode.Alpha3,
        _ => KeyCode.Enter,
    };

    private static GamepadButton PadButton(Command command) => command switch
    {
        Command.Up => GamepadButton.DPadUp,
        Command.Down => GamepadButton.DPadDown,
        Command.Left => GamepadButton.DPadLeft,
        Command.Right => GamepadButton.DPadRight,
        Command.Back => GamepadButton.B,
        Command.NextTool => GamepadButton.RightShoulder,
        Command.PreviousTool => GamepadButton.LeftShoulder,
        _ => GamepadButton.A,
    };

    /// <summary>Moves the focus onto a control and presses it.</summary>
    private IEnumerable<RoutineWait> PressOn(SceneObject control)
    {
        // Gone meanwhile (its task ended while the player reached for it): nothing to press, nothing refused.
        if (FocusCandidates.KindOf(control) is not { } kind || FocusCandidates.StateOf(Engine, control, kind) == FocusState.Gone) yield break;
        var reached = false;
        foreach (var w in FocusOnByKeys(control, r => reached = r)) yield return w;
        if (!reached)
        {
            _refusals.Refuse();
            yield break;
        }
        foreach (var w in Give(Command.Press)) yield return w;
    }

    /// <summary>Moves the focus onto a control by the arrows (by Tab too, with the keys, where the arrows cannot get there).</summary>
    private IEnumerable<RoutineWait> FocusOnByKeys(SceneObject control, Action<bool> reached)
    {
        for (var step = 0; step < MaxSteps; step++)
        {
            var focus = Focus;
            if (focus is null) break;
            if (focus.Current == control)
            {
                reached(true);
                yield break;
            }
            if (focus.Current is null)
            {
                // A pop-up or the room on its way: nothing to stand on yet.
                yield return RoutineWait.NextFrame;
                continue;
            }
            // Hidden, the first move only shows where the focus is.
            var command = !focus.IsShown ? Command.Down : FirstMoveTowards(focus, control);
            if (command is null)
            {
                if (InputKind != AutoplayInputKind.Keys) break;
                command = Command.Next;
            }
            foreach (var w in Give(command.Value)) yield return w;
        }
        Log.Warning($"autoplay: the focus cannot reach {control.Name}");
        reached(false);
    }

    /// <summary>The first arrow of the shortest way from the focus to the control, over where each arrow goes; null when none gets there.</summary>
    private static Command? FirstMoveTowards(KeyFocus focus, SceneObject control)
    {
        focus.Look();
        var found = focus.Candidates;
        var start = found.IndexOf(focus.Current!);
        var goal = found.IndexOf(control);
        if (start < 0 || goal < 0) return null;
        var first = new Command?[found.Count];
        var seen = new bool[found.Count];
        var queue = new Queue<int>();
        seen[start] = true;
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var move in Moves)
            {
                var next = focus.NeighbourOf(at, move);
                if (next < 0 || seen[next]) continue;
                seen[next] = true;
                first[next] = first[at] ?? move;
                if (next == goal) return first[next];
                queue.Enqueue(next);
            }
        }
        return null;
    }

    /// <summary>Takes up what lies under the focus (an item, or the tool of a slot), steers it onto <paramref name="target"/> and drops it there.</summary>
    private IEnumerable<RoutineWait> CarryByKeys(SceneObject carried, Vector3 target)
    {
        if (carried.GetComponent<CleaningTool>() is { } tool)
        {
            foreach (var w in TakeToolByKeys(tool)) yield return w;
        }
        else
        {
            foreach (var w in PressOn(carried)) yield return w;
        }
        if (!Engine.Run().Carrier.IsSteered) yield break;
        foreach (var w in SteerOnto(target)) yield return w;
        if (_pace.Hold > 0) yield return RoutineWait.ForUnscaledSeconds(_pace.Hold);
        if (Engine.Run().Carrier.IsSteered) foreach (var w in Give(Command.Press)) yield return w;
    }

    /// <summary>A tool: with a controller by its shoulder buttons, with the keys by the focus on its slot.</summary>
    private IEnumerable<RoutineWait> TakeToolByKeys(CleaningTool tool)
    {
        if (InputKind == AutoplayInputKind.Pad)
        {
            for (var i = 0; i < 4 && Engine.Run().Carrier.HeldTool != tool; i++)
                foreach (var w in Give(Command.NextTool)) yield return w;
            yield break;
        }
        if (FindObject(RoomHud.ToolMaskName(tool.ToolNo))?.Parent is { } slot)
            foreach (var w in PressOn(slot)) yield return w;
    }

    private IEnumerable<RoutineWait> SteerOnto(Vector3 target)
    {
        for (var step = 0; step < MaxSteps && Engine.Run().Carrier.IsSteered; step++)
        {
            if (Engine.Run().Carrier.HeldObject is not { } held || KeyFocus.HeldPoint(held) is not { } at || Focus is not { } focus) yield break;
            if (Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(target.X, target.Y)) < 0.05f) yield break;
            var command = FirstSteerTowards(focus, held, at, target);
            if (command is null)
            {
                if (InputKind != AutoplayInputKind.Keys) break;
                command = Command.Next;
            }
            foreach (var w in Give(command.Value)) yield return w;
        }
        Log.Warning("autoplay: the keys cannot bring what they hold there");
    }

    /// <summary>The first arrow of the shortest way for what is held, from place to place, onto the target.</summary>
    private static Command? FirstSteerTowards(KeyFocus focus, SceneObject held, Vector3 from, Vector3 target)
    {
        static (int, int) Key(Vector3 p) => ((int)MathF.Round(p.X * 20), (int)MathF.Round(p.Y * 20));
        var goal = Key(target);
        var first = new Dictionary<(int, int), Command>();
        var queue = new Queue<Vector3>();
        var seen = new HashSet<(int, int)> { Key(from) };
        queue.Enqueue(from);
        while (queue.Count > 0 && seen.Count < 200)
        {
            var at = queue.Dequeue();
            foreach (var move in Moves)
            {
                if (focus.SteerTarget(held, at, move) is not { } next || !seen.Add(Key(next))) continue;
                var firstMove = first.TryGetValue(Key(at), out var f) ? f : move;
                first[Key(next)] = firstMove;
                if (Vector2.Distance(new Vector2(next.X, next.Y), new Vector2(target.X, target.Y)) < 0.05f || Key(next) == goal) return firstMove;
                queue.Enqueue(next);
            }
        }
        return null;
    }
}
