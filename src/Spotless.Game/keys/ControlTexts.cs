namespace Spotless.Game.Keys;

/// <summary>The words of the keys and the controllers: the keys' names drawn on their pictures. Kept together so that they can be translated.</summary>
public static class ControlTexts
{
    public const string Enter = "Enter";
    public const string Escape = "Esc";
    public const string Space = "Space";
    public const string Tab = "Tab";
    public const string ShiftTab = "Shift+Tab";
    public const string H = "H";
    public const string P = "P";
    public const string One = "1";
    public const string Two = "2";
    public const string Three = "3";
    public const string ToolKeys = "1 2 3";
}
