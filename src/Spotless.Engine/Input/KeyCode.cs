namespace Spotless.Engine.Input;

/// <summary>The keys the game listens to.</summary>
public enum KeyCode
{
    /// <summary>The main button of a pop-up (Enter, on the main block or the keypad).</summary>
    Enter = 13,

    /// <summary>The back key (escape, key code 27).</summary>
    Escape = 27,
    Space = 32,
    Alpha1 = 49,
    Alpha2 = 50,
    Alpha3 = 51,
    H = 72,
    P = 80,
    F3 = 1003,
    F11 = 1011,
}
