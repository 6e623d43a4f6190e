using System.Numerics;
using Spotless.Engine.Input;

namespace Spotless.Tools.Monkey;

/// <summary>
/// The monkey's pointer, back key, the game's other keys and a controller in place of the mouse, keyboard and pad. The engine reads it once at the start of
/// every frame; just before, <see cref="FrameStarting"/> lets the monkey look at the last frame and choose this one.
/// </summary>
internal sealed class MonkeyInput : IInputSource, IGamepadSource
{
    private bool _back;
    private KeyCode? _key;
    private GamepadButton? _pad;

    public Action? FrameStarting { get; set; }

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public void Apply(in FrameStep step)
    {
        PointerPosition = step.Pointer;
        PointerHeld = step.Held;
        _back = step.Back;
        _key = step.Key;
        _pad = step.Pad;
        IsGamepadConnected |= step.Pad is not null;
    }

    public void Release()
    {
        PointerHeld = false;
        _back = false;
        _key = null;
        _pad = null;
    }

    public bool WasPressed(KeyCode key) => (key == KeyCode.Escape && _back) || _key == key;

    /// <summary>Plugged in from the first button the monkey presses on it.</summary>
    public bool IsGamepadConnected { get; private set; }

    public bool IsGamepadButtonDown(GamepadButton button) => _pad == button;

    public Vector2 LeftStick => Vector2.Zero;

    public void BeginFrame() => FrameStarting?.Invoke();
}
