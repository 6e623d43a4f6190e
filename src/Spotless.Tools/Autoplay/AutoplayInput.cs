using System.Numerics;
using Spotless.Engine.Input;

namespace Spotless.Tools.Autoplay;

/// <summary>
/// The pointer as the autoplay moves it, in place of the mouse, and the keys and the controller's buttons it presses:
/// the engine reads them exactly as it reads the devices. Keys and controllers still come from the source it stands
/// in for (the window's keyboard and pads) too, so the back key and full screen work while the game plays itself.
/// </summary>
public sealed class AutoplayInput : IInputSource, IGamepadSource
{
    private static readonly int PadButtons = Enum.GetValues<GamepadButton>().Length;

    /// <summary>The source it stands in for; null when there is none.</summary>
    public IInputSource? Inner { get; set; }

    /// <summary>The pointer in screen pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    private readonly HashSet<KeyCode> _pending = new();
    private readonly HashSet<KeyCode> _pressed = new();
    private readonly bool[] _padPending = new bool[PadButtons];
    private readonly bool[] _padDown = new bool[PadButtons];
    private bool _padUsed;

    /// <summary>Presses a key for the next frame, as a player's finger would.</summary>
    public void PressKey(KeyCode key) => _pending.Add(key);

    /// <summary>Holds a controller's button down for the next frame; the frame after, it is up again.</summary>
    public void PressPad(GamepadButton button)
    {
        _padUsed = true;
        _padPending[(int)button] = true;
    }

    public bool WasPressed(KeyCode key) => _pressed.Contains(key) || (Inner?.WasPressed(key) ?? false);

    public bool IsGamepadConnected => _padUsed || Inner is IGamepadSource { IsGamepadConnected: true };

    public bool IsGamepadButtonDown(GamepadButton button) =>
        _padDown[(int)button] || (Inner is IGamepadSource pad && pad.IsGamepadButtonDown(button));

    public Vector2 LeftStick => Inner is IGamepadSource pad ? pad.LeftStick : Vector2.Zero;

    public void BeginFrame()
    {
        Inner?.BeginFrame();
        Array.Copy(_padPending, _padDown, PadButtons);
        Array.Clear(_padPending);
        _pressed.Clear();
        if (_pending.Count == 0) return;
        foreach (var key in _pending) _pressed.Add(key);
        _pending.Clear();
    }
}
