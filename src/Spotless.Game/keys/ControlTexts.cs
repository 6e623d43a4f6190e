namespace Spotless.Game.Keys;

/// <summary>
/// The words of the keys and the controllers: the keys' names drawn on their pictures and the help's page of them.
/// Kept together so that they can be translated.
/// </summary>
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
    public const string F11 = "F11";
    public const string F3 = "F3";

    /// <summary>The help's page of the controls: its title with the keys in use, and with a controller.</summary>
    public const string KeysTitle = "Keys";
    public const string PadTitle = "Controller";

    /// <summary>
    /// The help's rows: the command (drawn as its key or its controller's button, whichever was used last) or a key of
    /// the window's own, and what it does.
    /// </summary>
    public static readonly (Command? Command, string? Key, string Action)[] HelpRows =
    [
        (Command.Up, null, "Move the focus, or what is held"),
        (Command.Press, null, "Press, take up, put down"),
        (Command.Back, null, "Go back or pause; give back what is held"),
        (Command.Pause, null, "Pause and resume"),
        (Command.Hint, null, "Show a hint"),
        (Command.NextTool, null, "Take up the duster, brush or sponge"),
        (null, F11, "Full screen on or off"),
        (null, F3, "Show the frame rate"),
    ];
}
