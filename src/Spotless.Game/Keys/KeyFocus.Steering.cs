using System.Numerics;
using Spotless.Engine.Input;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Game.Room.Items;

namespace Spotless.Game.Keys;

// What a press took up: the moves put it from place to place (or dirt to dirt), a press drops it there.
public sealed partial class KeyFocus
{
    private readonly CarryTargets _targets = new();

    private void Steer(InputSystem input)
    {
        _pendingSince = -1;
        if (Commands.Pressed(input, Command.NextTool))
        {
            CycleTools(1);
            return;
        }
        if (Commands.Pressed(input, Command.PreviousTool))
        {
            CycleTools(-1);
            return;
        }
        // The back key gives it back (the carrier's); Space drops as Enter does.
        if (Commands.Pressed(input, Command.Press) || input.WasPressed(KeyCode.Space))
        {
            Engine.Run().Carrier.DropSteered();
            return;
        }
        for (var i = 1; i < FocusCommands.Length; i++)
        {
            if (!Commands.Pressed(input, FocusCommands[i])) continue;
            SteerBy(FocusCommands[i]);
            return;
        }
    }

    private void SteerBy(Command command)
    {
        if (Engine.Run().Carrier.HeldObject is not { } held || HeldPoint(held) is not { } from) return;
        var to = SteerTarget(held, from, command);
        if (to is { } target) Engine.Run().Carrier.SteerTo(target);
    }

    /// <summary>The place a command puts what is held onto, from where it is now; null when there is none that way.</summary>
    public Vector3? SteerTarget(SceneObject held, Vector3 from, Command command)
    {
        ArgumentNullException.ThrowIfNull(held);
        if (Engine.MainCamera is not { } camera) return null;
        _targets.Collect(Engine, held);
        var here = -1;
        var at = ToScreen(camera, from);
        for (var i = 0; i < _targets.Count; i++)
        {
            var p = ToScreen(camera, _targets[i]);
            _boxes[i] = new ScreenRect(p.X, p.Y, 0, 0);
            if (Vector2.Distance(p, at) < 1) here = i;
        }
        var boxes = _boxes.AsSpan(0, _targets.Count);
        var next = command switch
        {
            Command.Next => SpatialPick.InReadingOrder(boxes, here, 1, Row),
            Command.Previous => SpatialPick.InReadingOrder(boxes, here, -1, Row),
            _ => SpatialPick.Nearest(boxes, new ScreenRect(at.X, at.Y, 0, 0), Commands.Direction(command)),
        };
        return next >= 0 && next != here ? _targets[next] : null;
    }

    /// <summary>The point of what is held that goes onto a place: an item's middle, a tool's working part.</summary>
    public static Vector3? HeldPoint(SceneObject held)
    {
        ArgumentNullException.ThrowIfNull(held);
        if (held.IsDestroyed) return null;
        return held.GetComponent<CleaningTool>() is { } tool ? new Vector3(tool.WorkPosition, 0) : held.Position;
    }

    private ScreenRect? HeldRect(SceneObject held)
    {
        var kind = held.GetComponent<Item>() is not null ? FocusKind.Item : FocusKind.Button;
        return FocusCandidates.RectOf(Engine, held, kind);
    }

    private static Vector2 ToScreen(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }
}
