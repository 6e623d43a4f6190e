using System.Numerics;

namespace Spotless.Engine.Input;

/// <summary>
/// Pointer, keys and a game controller set by a program instead of the mouse: tests, autoplay and the monkey tester
/// drive the game through it exactly as the devices would. A key pressed with <see cref="PressKey"/> is seen as
/// pressed during the next frame only; a controller's button pressed with <see cref="PressPad"/> is down during the
/// next frame only, and one held with <see cref="HoldPad"/> until it is let go. Standing in for another source
/// (<see cref="Inner"/>), it passes that source's keys and controller on beside its own, so that a player can still
/// use them while a program plays.
/// </summary>
public sealed class ScriptedInput : IInputSource, IPointerCursor, IGamepadSource
{
    private readonly HashSet<KeyCode> _pending = new();
    private readonly HashSet<KeyCode> _thisFrame = new();
    private readonly bool[] _padPending = new bool[Enum.GetValues<GamepadButton>().Length];
    private readonly bool[] _padHeld = new bool[Enum.GetValues<GamepadButton>().Length];
    private readonly bool[] _padThisFrame = new bool[Enum.GetValues<GamepadButton>().Length];
    private bool _padConnected;
    private Vector2 _stick;

    /// <summary>The source it stands in for, whose keys and controller still count; null when there is none.</summary>
    public IInputSource? Inner { get; set; }

    /// <summary>Called at the start of each frame, before the frame's input is taken: a program looks at the last frame and sets this one.</summary>
    public Action? FrameStarting { get; set; }

    /// <summary>The pointer in screen pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the button (the touch) is held.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>The pointer's shape the game last asked for.</summary>
    public PointerCursor Cursor { get; private set; }

    /// <summary>A controller is plugged in (or the inner source's is); pressing one of its buttons plugs it in.</summary>
    public bool IsGamepadConnected
    {
        get => _padConnected || Inner is IGamepadSource { IsGamepadConnected: true };
        set => _padConnected = value;
    }

    /// <summary>The controller's left stick, x to the right and y downwards; the inner source's while this one's is at rest.</summary>
    public Vector2 LeftStick
    {
        get => _stick == Vector2.Zero && Inner is IGamepadSource pad ? pad.LeftStick : _stick;
        set => _stick = value;
    }

    /// <summary>Notes the shape in <see cref="Cursor"/>, for a test to read.</summary>
    public void Show(PointerCursor cursor) => Cursor = cursor;

    /// <summary>Presses a key for the next frame.</summary>
    public void PressKey(KeyCode key) => _pending.Add(key);

    /// <summary>Whether the key was given to <see cref="PressKey"/> before this frame began, or the inner source had it pressed.</summary>
    public bool WasPressed(KeyCode key) => _thisFrame.Contains(key) || (Inner?.WasPressed(key) ?? false);

    /// <summary>Holds a controller's button down for the next frame, then lets it go.</summary>
    public void PressPad(GamepadButton button)
    {
        IsGamepadConnected = true;
        _padPending[(int)button] = true;
    }

    /// <summary>Holds a controller's button down, or lets it go.</summary>
    public void HoldPad(GamepadButton button, bool held)
    {
        IsGamepadConnected = true;
        _padHeld[(int)button] = held;
    }

    /// <summary>Whether the button was pressed for this frame or is held, here or on the inner source.</summary>
    public bool IsGamepadButtonDown(GamepadButton button) =>
        _padThisFrame[(int)button] || _padHeld[(int)button] || (Inner is IGamepadSource pad && pad.IsGamepadButtonDown(button));

    /// <summary>Lets go of everything at once: the pointer, and the keys and buttons pressed or held, for this frame too.</summary>
    public void ReleaseAll()
    {
        PointerHeld = false;
        _pending.Clear();
        _thisFrame.Clear();
        Array.Clear(_padPending);
        Array.Clear(_padHeld);
        Array.Clear(_padThisFrame);
    }

    /// <summary>
    /// Calls <see cref="FrameStarting"/>, begins the inner source's frame, then makes the keys and buttons pressed
    /// since the last frame this frame's and lets go of those of the last.
    /// </summary>
    public void BeginFrame()
    {
        FrameStarting?.Invoke();
        Inner?.BeginFrame();
        Array.Copy(_padPending, _padThisFrame, _padPending.Length);
        Array.Clear(_padPending);
        _thisFrame.Clear();
        if (_pending.Count == 0) return;
        foreach (var k in _pending) _thisFrame.Add(k);
        _pending.Clear();
    }
}
