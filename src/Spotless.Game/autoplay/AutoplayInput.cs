using System.Numerics;
using Spotless.Engine.Input;

namespace Spotless.Game.Autoplay;

/// <summary>
/// The pointer as the autoplay moves it, in place of the mouse: the engine reads it exactly as it reads the
/// mouse. Keys still come from the source it stands in for (the window's keyboard), so the back key and full
/// screen work while the game plays itself; it can press a key of its own too.
/// </summary>
public sealed class AutoplayInput : IInputSource
{
    /// <summary>The source it stands in for; null when there is none.</summary>
    public IInputSource? Inner { get; set; }

    /// <summary>The pointer in screen pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    private readonly HashSet<KeyCode> _pending = new();
    private readonly HashSet<KeyCode> _pressed = new();

    /// <summary>Presses a key for the next frame, as a player's finger would.</summary>
    public void PressKey(KeyCode key) => _pending.Add(key);

    public bool WasPressed(KeyCode key) => _pressed.Contains(key) || (Inner?.WasPressed(key) ?? false);

    public void BeginFrame()
    {
        Inner?.BeginFrame();
        _pressed.Clear();
        if (_pending.Count == 0) return;
        foreach (var key in _pending) _pressed.Add(key);
        _pending.Clear();
    }
}
