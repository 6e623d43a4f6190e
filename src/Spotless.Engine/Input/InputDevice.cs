namespace Spotless.Engine.Input;

/// <summary>What the player used last: the pointer (mouse or touch), the keyboard or a game controller.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}
