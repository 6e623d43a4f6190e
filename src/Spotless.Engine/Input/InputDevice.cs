namespace Spotless.Engine.Input;

/// <summary>What the player used last: the pointer (mouse or touch), the keyboard or a game controller.</summary>
public enum InputDevice
{
    /// <summary>The mouse or a touch, once it moves a few pixels or presses.</summary>
    Pointer,
    /// <summary>A key of the keyboard.</summary>
    Keyboard,
    /// <summary>A game controller's button or stick.</summary>
    Gamepad,
}
