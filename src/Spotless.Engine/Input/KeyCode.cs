namespace Spotless.Engine.Input;

/// <summary>The keys the game listens to.</summary>
public enum KeyCode
{
    /// <summary>The main button of a pop-up (Enter, on the main block or the keypad).</summary>
    Enter = 13,

    /// <summary>The next control.</summary>
    Tab = 9,

    /// <summary>The back key (escape, key code 27).</summary>
    Escape = 27,
    Space = 32,
    Alpha1 = 49,
    Alpha2 = 50,
    Alpha3 = 51,
    H = 72,
    P = 80,
    UpArrow = 273,
    DownArrow = 274,
    RightArrow = 275,
    LeftArrow = 276,
    F3 = 1003,
    F11 = 1011,

    /// <summary>Tab with Shift held: the previous control.</summary>
    ShiftTab = 2009,
}
