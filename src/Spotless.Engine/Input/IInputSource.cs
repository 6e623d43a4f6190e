using System.Numerics;

namespace Spotless.Engine.Input;

/// <summary>The raw state of the pointer and keys, read once per frame by the engine.</summary>
public interface IInputSource
{
    /// <summary>Pointer position in screen pixels, origin top left, y down.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>True while the primary button (the touch) is held.</summary>
    bool PointerHeld { get; }

    /// <summary>True when the key went down since the previous frame.</summary>
    bool WasPressed(KeyCode key);

    /// <summary>Called by the engine at the start of each frame, before it reads the state.</summary>
    void BeginFrame();
}
