namespace Spotless.Engine.Input;

/// <summary>The keys the game listens to.</summary>
public enum KeyCode
{
    /// <summary>The back key (escape, key code 27).</summary>
    Escape = 27,
    F3 = 1003,
    F11 = 1011,
}
