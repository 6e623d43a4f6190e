using System.Numerics;

namespace Spotless.Engine.Input;

// Game controllers, and which device the player used last.
public sealed partial class InputSystem
{
    /// <summary>Seconds a direction (the D-pad, the stick) is held before it repeats.</summary>
    public const float RepeatDelay = 0.45f;

    /// <summary>Seconds between the repeats of a direction held on.</summary>
    public const float RepeatInterval = 0.15f;

    /// <summary>Pixels the pointer moves before it takes over again from the keys or a controller.</summary>
    public const float PointerTakeOver = 3f;

    // The stick counts as pushed one way past halfway, and as let go once back under a third.
    private const float StickPush = 0.5f;
    private const float StickRelease = 0.3f;

    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();
    private readonly bool[] _padDown = new bool[PadButtons.Length];
    private readonly bool[] _padPressed = new bool[PadButtons.Length];
    private readonly double[] _padRepeatAt = new double[PadButtons.Length];
    private bool _padUsed;
    private Vector2 _pointerSince;

    /// <summary>At least one game controller is plugged in.</summary>
    public bool IsGamepadConnected { get; private set; }

    /// <summary>The left stick: each axis from −1 to 1, x to the right, y downwards.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>The device the player used last: a key, a controller's button or stick, or the pointer moved or pressed.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>
    /// True when the controller's button went down in this frame; a direction (the D-pad, the stick) held on is
    /// pressed again after <see cref="RepeatDelay"/> and then every <see cref="RepeatInterval"/>.
    /// </summary>
    public bool WasPressed(GamepadButton button) => _padPressed[(int)button];

    /// <summary>True while the controller's button is held (the stick pushed that way).</summary>
    public bool IsDown(GamepadButton button) => _padDown[(int)button];

    /// <summary>The back key of the frame: Escape, or a controller's B.</summary>
    public bool BackPressed => WasPressed(KeyCode.Escape) || WasPressed(GamepadButton.B);

    private static bool Repeats(GamepadButton button) => button is <= GamepadButton.DPadRight or >= GamepadButton.LeftStickUp;

    private void ProcessGamepad(IGamepadSource? pad)
    {
        IsGamepadConnected = pad is { IsGamepadConnected: true };
        LeftStick = IsGamepadConnected ? pad!.LeftStick : Vector2.Zero;
        var now = _engine.Clock.UnscaledTime;
        _padUsed = false;
        for (var i = 0; i < PadButtons.Length; i++)
        {
            var button = PadButtons[i];
            var wasDown = _padDown[i];
            var down = IsGamepadConnected && (button >= GamepadButton.LeftStickUp ? StickDown(button, wasDown) : pad!.IsGamepadButtonDown(button));
            _padDown[i] = down;
            var pressed = down && !wasDown;
            if (pressed) _padRepeatAt[i] = now + RepeatDelay;
            else if (down && Repeats(button) && now >= _padRepeatAt[i])
            {
                pressed = true;
                _padRepeatAt[i] += RepeatInterval;
            }
            _padPressed[i] = pressed;
            _padUsed |= pressed;
        }
    }

    /// <summary>The stick pushed that way: past halfway along its stronger axis, and held until it comes back under a third.</summary>
    private bool StickDown(GamepadButton button, bool wasDown)
    {
        var s = LeftStick;
        var (along, across) = button switch
        {
            GamepadButton.LeftStickUp => (-s.Y, s.X),
            GamepadButton.LeftStickDown => (s.Y, s.X),
            GamepadButton.LeftStickLeft => (-s.X, s.Y),
            _ => (s.X, s.Y),
        };
        return wasDown ? along > StickRelease : along > StickPush && along >= MathF.Abs(across);
    }

    private void NoteDevice()
    {
        if (_padUsed)
        {
            Switch(InputDevice.Gamepad);
            return;
        }
        for (var i = 0; i < _keys.Length; i++)
        {
            // The window's own keys (full screen, the frame rate) say nothing of how the game is played.
            if (!_keyPressed[i] || _keys[i] is KeyCode.F3 or KeyCode.F11) continue;
            Switch(InputDevice.Keyboard);
            return;
        }
        if (_wentDown || (LastDevice != InputDevice.Pointer && Vector2.Distance(_position, _pointerSince) > PointerTakeOver))
            LastDevice = InputDevice.Pointer;
    }

    private void Switch(InputDevice device)
    {
        LastDevice = device;
        _pointerSince = _position;
    }
}
