using System.Numerics;
using Spotless.Engine.Input;

namespace Spotless.Game.Autoplay;

/// <summary>
/// The pointer as the autoplay moves it, in place of the mouse: the engine reads it exactly as it reads the
/// mouse. Keys still come from the source it stands in for (the window's keyboard), so the back key and full
/// screen work while the game plays itself.
/// </summary>
public sealed class AutoplayInput : IInputSource
{
    /// <summary>The source it stands in for; null when there is none.</summary>
    public IInputSource? Inner { get; set; }

    /// <summary>The pointer in screen pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    public bool WasPressed(KeyCode key) => Inner?.WasPressed(key) ?? false;

    public void BeginFrame() => Inner?.BeginFrame();
}
