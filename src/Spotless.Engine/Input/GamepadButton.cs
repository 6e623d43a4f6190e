namespace Spotless.Engine.Input;

/// <summary>
/// The buttons of a game controller, named by where they sit on the common layout (the face buttons by the letters
/// most pads print on them: A at the bottom, B at the right, X at the left, Y at the top), and the left stick
/// pushed one way, which the engine reads as four buttons of its own.
/// </summary>
public enum GamepadButton
{
    /// <summary>The directional pad pushed up.</summary>
    DPadUp,
    /// <summary>The directional pad pushed down.</summary>
    DPadDown,
    /// <summary>The directional pad pushed left.</summary>
    DPadLeft,
    /// <summary>The directional pad pushed right.</summary>
    DPadRight,
    /// <summary>The bottom face button.</summary>
    A,
    /// <summary>The right face button; with Escape, the back key (<see cref="InputSystem.BackPressed"/>).</summary>
    B,
    /// <summary>The left face button.</summary>
    X,
    /// <summary>The top face button.</summary>
    Y,
    /// <summary>The left shoulder button, above the left trigger.</summary>
    LeftShoulder,
    /// <summary>The right shoulder button, above the right trigger.</summary>
    RightShoulder,
    /// <summary>The small button right of the middle (Start, Menu or Options, as pads name it).</summary>
    Start,
    /// <summary>The small button left of the middle (Back, View, Select or Share, as pads name it).</summary>
    Back,

    /// <summary>The left stick pushed up past halfway.</summary>
    LeftStickUp,
    /// <summary>The left stick pushed down past halfway.</summary>
    LeftStickDown,
    /// <summary>The left stick pushed left past halfway.</summary>
    LeftStickLeft,
    /// <summary>The left stick pushed right past halfway.</summary>
    LeftStickRight,
}
