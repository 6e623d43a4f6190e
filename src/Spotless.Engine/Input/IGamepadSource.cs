using System.Numerics;

namespace Spotless.Engine.Input;

/// <summary>
/// Game controllers, read once per frame by the engine alongside the pointer and keys; an input source that has them
/// implements this too. Every controller plugged in counts as one: a button is down while it is down on any of them.
/// </summary>
public interface IGamepadSource
{
    /// <summary>At least one controller is plugged in.</summary>
    bool IsGamepadConnected { get; }

    /// <summary>True while the button is held on a controller; the stick's own buttons are the engine's, never asked.</summary>
    bool IsGamepadButtonDown(GamepadButton button);

    /// <summary>The left stick, each axis from −1 to 1: x to the right, y downwards as on the screen.</summary>
    Vector2 LeftStick { get; }
}
