namespace Spotless.Engine.Input;

/// <summary>
/// The buttons of a game controller, named by where they sit on the common layout (the face buttons by the letters
/// most pads print on them: A at the bottom, B at the right, X at the left, Y at the top), and the left stick
/// pushed one way, which the engine reads as four buttons of its own.
/// </summary>
public enum GamepadButton
{
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Start,
    Back,

    /// <summary>The left stick pushed up past halfway.</summary>
    LeftStickUp,
    LeftStickDown,
    LeftStickLeft,
    LeftStickRight,
}
