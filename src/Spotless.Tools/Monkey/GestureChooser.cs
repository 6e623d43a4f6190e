using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Input;
using Spotless.Game;
using Spotless.Game.Ui;

namespace Spotless.Tools.Monkey;

/// <summary>
/// Picks the monkey's next input event for the scene it is in. Mostly anything anywhere; often enough a button
/// that takes touches, so that the run moves on from scene to scene, and in a room one of its items, sometimes
/// carried to its place, so that rooms get finished and the next ones are reached.
/// </summary>
internal sealed class GestureChooser
{
    private readonly Random _rng;
    private readonly GestureMaker _make;
    private readonly MonkeyTargets _targets;
    private readonly EngineContext _engine;

    public GestureChooser(EngineContext engine, Random rng)
    {
        _engine = engine;
        _rng = rng;
        _make = new GestureMaker(rng);
        _targets = new MonkeyTargets(engine);
    }

    public GestureMaker Maker => _make;

    /// <summary>True while it plays the room as a player would; else it does anything anywhere. It starts out playing.</summary>
    public bool Playing { get; private set; } = true;

    public Gesture Next(bool inRoom)
    {
        // Moods last about a hundred and fifty events: long enough to finish a room, or to wreck one.
        if (_rng.Next(150) == 0) Playing = !Playing;
        var roll = _rng.NextDouble();
        if (inRoom)
        {
            var tasks = Playing ? 0.75 : 0.25;
            // A player answers an open pop-up before playing on.
            if (Playing && _engine.Run().Menus.activeMenu.Length > 0 && roll < 0.8) return Button() ?? AnyTap();
            if (roll < tasks) return RoomTask(aimRight: _rng.Next(10) < (Playing ? 9 : 6)) ?? AnyTap();
            roll = (roll - tasks) / (1 - tasks);
            if (roll < (Playing ? 0.4 : 0.1)) return Button() ?? AnyTap();
        }
        else if (roll < 0.40)
        {
            return Button() ?? AnyTap();
        }
        if (roll < 0.65) return AnyTap();
        if (roll < 0.82) return AnyDrag();
        if (roll < 0.91) return _rng.Next(3) switch
        {
            0 => _make.Key(AnyKey()),
            1 => Presses(),
            _ => _make.Back(_rng.Next(10) == 0 ? 2 : 1, _rng.Next(40)),
        };
        return Focus();
    }

    /// <summary>
    /// Frames of rest after an event: mostly a few, now and then long enough for an animation to end, and once in a
    /// while a minute or two away from the keys, so that rooms run out of time too.
    /// </summary>
    public int RestFrames() => _rng.Next(150) == 0 ? _rng.Next(60 * 60, 60 * 150) : _rng.Next(10) == 0 ? _rng.Next(30, 180) : _rng.Next(0, 10);

    private Gesture? Button() => _targets.Button(_rng) is { } p ? _make.Tap(p, HoldFrames()) : null;

    private Gesture? RoomTask(bool aimRight)
    {
        if (_targets.RoomTask(_rng, aimRight) is not { } plan) return null;
        if (plan.Release is not { } to) return _make.Tap(plan.Press, HoldFrames());
        return _make.Drag(plan.Press, to, _rng.Next(4, 30), null, _rng.Next(3) == 0 ? 3 : 0, _rng.Next(1, 6), null);
    }

    private Gesture AnyTap()
    {
        var at = _targets.AnyPoint(_rng, 0.02f);
        return _rng.Next(8) == 0 ? _make.Jump(at, _targets.AnyPoint(_rng, 0.05f), HoldFrames()) : _make.Tap(at, HoldFrames());
    }

    private Gesture AnyDrag()
    {
        // From anywhere, or from one of the room's items and tools with the release anywhere.
        var from = _rng.Next(3) == 0 && _targets.RoomTask(_rng, aimRight: false) is { } plan ? plan.Press : _targets.AnyPoint(_rng, 0);
        var to = _targets.AnyPoint(_rng, _rng.Next(5) == 0 ? 0.3f : 0);
        var frames = _rng.Next(5) switch
        {
            0 => _rng.Next(1, 4),
            1 or 2 => _rng.Next(4, 21),
            3 => _rng.Next(21, 60),
            _ => _rng.Next(60, 240),
        };
        Vector2? via = _rng.Next(4) == 0 ? OffScreen() : null;
        var wobble = _rng.Next(3) == 0 ? _rng.Next(1, 40) : 0;
        FrameStep? interrupt = _rng.Next(10) switch
        {
            0 => new FrameStep(default, true, Back: true),
            1 => new FrameStep(default, true, Focus: FocusChange.Lose),
            2 => new FrameStep(default, true, Key: AnyKey()),
            _ => null,
        };
        return _make.Drag(from, to, frames, via, wobble, _rng.Next(0, 12), interrupt);
    }

    private KeyCode AnyKey() => Keys[_rng.Next(Keys.Length)];

    private static readonly KeyCode[] Keys =
        [KeyCode.H, KeyCode.P, KeyCode.Space, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Enter, KeyCode.UpArrow, KeyCode.DownArrow,
         KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Tab, KeyCode.ShiftTab];

    // The keys and buttons that move the focus, press, steer, drop and give back.
    private static readonly KeyCode[] FocusKeys =
        [KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Tab, KeyCode.ShiftTab, KeyCode.Enter, KeyCode.Enter,
         KeyCode.Space, KeyCode.Escape, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3];

    private static readonly GamepadButton[] PadButtons =
        [GamepadButton.DPadUp, GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadRight, GamepadButton.A, GamepadButton.A,
         GamepadButton.B, GamepadButton.X, GamepadButton.Y, GamepadButton.Start, GamepadButton.LeftShoulder, GamepadButton.RightShoulder];

    /// <summary>A run of two to twelve presses, by the keys or by a controller, quick or slow.</summary>
    private Gesture Presses()
    {
        var pad = _rng.Next(2) == 0;
        var presses = new List<(KeyCode?, GamepadButton?)>();
        for (var n = _rng.Next(2, 13); n > 0; n--)
            presses.Add(pad ? (null, PadButtons[_rng.Next(PadButtons.Length)]) : (FocusKeys[_rng.Next(FocusKeys.Length)], null));
        return _make.Presses(presses, _rng.Next(3) == 0 ? _rng.Next(10, 40) : _rng.Next(1, 6));
    }

    private Gesture Focus()
    {
        var away = _rng.Next(4) == 0 ? _rng.Next(60, 400) : _rng.Next(0, 30);
        var drift = _rng.Next(3) == 0 ? _targets.AnyPoint(_rng, 0.2f) - _make.Pointer : Vector2.Zero;
        return _make.FocusLoss(away, _rng.Next(4) == 0, drift);
    }

    private Vector2 OffScreen()
    {
        var size = _targets.ScreenSize;
        while (true)
        {
            var p = _targets.AnyPoint(_rng, 0.4f);
            if (p.X < 0 || p.Y < 0 || p.X > size.X || p.Y > size.Y) return p;
        }
    }

    private int HoldFrames() => _rng.Next(10) switch
    {
        < 6 => 1,
        < 9 => _rng.Next(2, 11),
        _ => _rng.Next(30, 121),
    };
}
