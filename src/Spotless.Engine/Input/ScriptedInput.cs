using System.Numerics;

namespace Spotless.Engine.Input;

/// <summary>
/// Pointer and keys set by a program instead of the mouse: tests, autoplay and the monkey tester drive
/// the game through it exactly as the mouse would. A key pressed with <see cref="PressKey"/> is seen as
/// pressed during the next frame only.
/// </summary>
public sealed class ScriptedInput : IInputSource, IPointerCursor
{
    private readonly HashSet<KeyCode> _pending = new();
    private readonly HashSet<KeyCode> _thisFrame = new();

    /// <summary>The pointer in screen pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the button (the touch) is held.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>The pointer's shape the game last asked for.</summary>
    public PointerCursor Cursor { get; private set; }

    public void Show(PointerCursor cursor) => Cursor = cursor;

    /// <summary>Presses a key for the next frame.</summary>
    public void PressKey(KeyCode key) => _pending.Add(key);

    public bool WasPressed(KeyCode key) => _thisFrame.Contains(key);

    public void BeginFrame()
    {
        _thisFrame.Clear();
        if (_pending.Count == 0) return;
        foreach (var k in _pending) _thisFrame.Add(k);
        _pending.Clear();
    }
}
