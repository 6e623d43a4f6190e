using System.Numerics;
using Spotless.Engine.Input;

namespace Spotless.Game.Monkey;

/// <summary>
/// The monkey's pointer, back key and the game's other keys in place of the mouse and keyboard. The engine reads it once at the start of
/// every frame; just before, <see cref="FrameStarting"/> lets the monkey look at the last frame and choose this one.
/// </summary>
internal sealed class MonkeyInput : IInputSource
{
    private bool _back;
    private KeyCode? _key;

    public Action? FrameStarting { get; set; }

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public void Apply(in FrameStep step)
    {
        PointerPosition = step.Pointer;
        PointerHeld = step.Held;
        _back = step.Back;
        _key = step.Key;
    }

    public void Release()
    {
        PointerHeld = false;
        _back = false;
        _key = null;
    }

    public bool WasPressed(KeyCode key) => (key == KeyCode.Escape && _back) || _key == key;

    public void BeginFrame() => FrameStarting?.Invoke();
}
