using System.Numerics;

namespace Spotless.Engine.Input;

/// <summary>
/// Pointer, keys and a game controller set by a program instead of the mouse: tests, autoplay and the monkey tester
/// drive the game through it exactly as the devices would. A key pressed with <see cref="PressKey"/> is seen as
/// pressed during the next frame only; a controller's button pressed with <see cref="PressPad"/> is down during the
/// next frame only, and one held with <see cref="HoldPad"/> until it is let go.
/// </summary>
public sealed class ScriptedInput : IInputSource, IPointerCursor, IGamepadSource
{
    private readonly HashSet<KeyCode> _pending = new();
    private readonly HashSet<KeyCode> _thisFrame = new();
    private readonly bool[] _padPending = new bool[Enum.GetValues<GamepadButton>().Length];
    private readonly bool[] _padHeld = new bool[Enum.GetValues<GamepadButton>().Length];
    private readonly bool[] _padThisFrame = new bool[Enum.GetValues<GamepadButton>().Length];

    /// <summary>The pointer in screen pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the button (the touch) is held.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>The pointer's shape the game last asked for.</summary>
    public PointerCursor Cursor { get; private set; }

    /// <summary>A controller is plugged in; pressing one of its buttons plugs it in.</summary>
    public bool IsGamepadConnected { get; set; }

    /// <summary>The controller's left stick, x to the right and y downwards.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Notes the shape in <see cref="Cursor"/>, for a test to read.</summary>
    public void Show(PointerCursor cursor) => Cursor = cursor;

    /// <summary>Presses a key for the next frame.</summary>
    public void PressKey(KeyCode key) => _pending.Add(key);

    /// <summary>Whether the key was given to <see cref="PressKey"/> before this frame began.</summary>
    public bool WasPressed(KeyCode key) => _thisFrame.Contains(key);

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

    /// <summary>Whether the button was pressed for this frame or is held.</summary>
    public bool IsGamepadButtonDown(GamepadButton button) => _padThisFrame[(int)button] || _padHeld[(int)button];

    /// <summary>
    /// Makes the keys and buttons pressed since the last frame this frame's, and lets go of those of the last.
    /// </summary>
    public void BeginFrame()
    {
        Array.Copy(_padPending, _padThisFrame, _padPending.Length);
        Array.Clear(_padPending);
        _thisFrame.Clear();
        if (_pending.Count == 0) return;
        foreach (var k in _pending) _thisFrame.Add(k);
        _pending.Clear();
    }
}
