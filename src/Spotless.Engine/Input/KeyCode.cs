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
    /// <summary>The space bar.</summary>
    Space = 32,
    /// <summary>The 1 key of the main block.</summary>
    Alpha1 = 49,
    /// <summary>The 2 key of the main block.</summary>
    Alpha2 = 50,
    /// <summary>The 3 key of the main block.</summary>
    Alpha3 = 51,
    /// <summary>The H key.</summary>
    H = 72,
    /// <summary>The P key.</summary>
    P = 80,
    /// <summary>The up arrow key.</summary>
    UpArrow = 273,
    /// <summary>The down arrow key.</summary>
    DownArrow = 274,
    /// <summary>The right arrow key.</summary>
    RightArrow = 275,
    /// <summary>The left arrow key.</summary>
    LeftArrow = 276,
    /// <summary>The F3 key.</summary>
    F3 = 1003,
    /// <summary>The F11 key; the desktop host toggles full screen with it.</summary>
    F11 = 1011,

    /// <summary>Tab with Shift held: the previous control.</summary>
    ShiftTab = 2009,
}
