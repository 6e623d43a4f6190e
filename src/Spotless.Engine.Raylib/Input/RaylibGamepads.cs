using System.Numerics;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Input;
using Pad = Raylib_cs.GamepadButton;
using PadAxis = Raylib_cs.GamepadAxis;

namespace Spotless.Engine.Raylib.Input;

/// <summary>
/// Every controller raylib sees, as one: a button is down while it is down on any pad, and the stick is the one pushed
/// furthest. Each poll asks about all of raylib's pad slots, so that a pad plugged in while the game runs is taken at
/// once, and one pulled out lets go of its buttons.
/// </summary>
public sealed class RaylibGamepads : IGamepadSource
{
    /// <summary>The pad slots raylib keeps.</summary>
    public const int Slots = 4;

    // The engine's buttons, by raylib's: its "faces" are the D-pad (left) and the four buttons (right).
    private static readonly (GamepadButton Button, Pad Raylib)[] Map =
    [
        (GamepadButton.DPadUp, Pad.LeftFaceUp),
        (GamepadButton.DPadDown, Pad.LeftFaceDown),
        (GamepadButton.DPadLeft, Pad.LeftFaceLeft),
        (GamepadButton.DPadRight, Pad.LeftFaceRight),
        (GamepadButton.A, Pad.RightFaceDown),
        (GamepadButton.B, Pad.RightFaceRight),
        (GamepadButton.X, Pad.RightFaceLeft),
        (GamepadButton.Y, Pad.RightFaceUp),
        (GamepadButton.LeftShoulder, Pad.LeftTrigger1),
        (GamepadButton.RightShoulder, Pad.RightTrigger1),
        (GamepadButton.Start, Pad.MiddleRight),
        (GamepadButton.Back, Pad.MiddleLeft),
    ];

    private readonly IRaylibPads _pads;
    private readonly GameLog? _log;
    private readonly bool[] _down = new bool[Enum.GetValues<GamepadButton>().Length];
    private readonly bool[] _available = new bool[Slots];

    internal RaylibGamepads(IRaylibPads pads, GameLog? log)
    {
        _pads = pads;
        _log = log;
    }

    /// <summary>The controllers of the raylib window.</summary>
    public RaylibGamepads(GameLog? log = null) : this(RaylibPads.Shared, log) { }

    /// <summary>Whether a pad was plugged in at the last <see cref="Poll"/>.</summary>
    public bool IsGamepadConnected { get; private set; }

    /// <summary>The left stick as of the last <see cref="Poll"/>, each axis from −1 to 1, y downwards.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>Whether the button was down on any pad at the last <see cref="Poll"/>.</summary>
    public bool IsGamepadButtonDown(GamepadButton button) => _down[(int)button];

    /// <summary>Reads every pad slot; once a frame, after raylib has polled the window's events.</summary>
    public void Poll()
    {
        Array.Clear(_down);
        var stick = Vector2.Zero;
        var any = false;
        for (var pad = 0; pad < Slots; pad++)
        {
            var available = _pads.IsAvailable(pad);
            if (available != _available[pad]) Plugged(pad, available);
            if (!available) continue;
            any = true;
            for (var i = 0; i < Map.Length; i++)
                if (_pads.IsDown(pad, Map[i].Raylib)) _down[(int)Map[i].Button] = true;
            var s = new Vector2(_pads.Axis(pad, PadAxis.LeftX), _pads.Axis(pad, PadAxis.LeftY));
            if (s.LengthSquared() > stick.LengthSquared()) stick = s;
        }
        IsGamepadConnected = any;
        LeftStick = stick;
    }

    private void Plugged(int pad, bool available)
    {
        _available[pad] = available;
        if (available) _log?.Info($"Game controller {pad} plugged in: {_pads.Name(pad)}");
        else _log?.Info($"Game controller {pad} pulled out");
    }
}
