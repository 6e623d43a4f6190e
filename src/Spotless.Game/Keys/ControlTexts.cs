using Spotless.Game.Languages;

namespace Spotless.Game.Keys;

/// <summary>
/// The words of the keys and the controllers: the keys' names drawn on their pictures and the help's page of them,
/// from the language's table. The keys whose caps carry a letter, a digit or a function key's name are the same in
/// every language.
/// </summary>
public static class ControlTexts
{
    public static string Enter => GameText.Get("key.enter");
    public static string Escape => GameText.Get("key.esc");
    public static string Space => GameText.Get("key.space");
    public static string Tab => GameText.Get("key.tab");
    public static string ShiftTab => GameText.Get("key.shift-tab");
    public const string H = "H";
    public const string P = "P";
    public const string One = "1";
    public const string Two = "2";
    public const string Three = "3";
    public const string ToolKeys = "1 2 3";
    public const string F11 = "F11";
    public const string F3 = "F3";

    /// <summary>The help's page of the controls: its title with the keys in use, and with a controller.</summary>
    public static string KeysTitle => GameText.Get("help.keys");
    public static string PadTitle => GameText.Get("help.pad");

    /// <summary>
    /// The help's rows: the command (drawn as its key or its controller's button, whichever was used last) or a key of
    /// the window's own, and what it does.
    /// </summary>
    public static (Command? Command, string? Key, string Action)[] HelpRows =>
    [
        (Command.Up, null, GameText.Get("help.key.move")),
        (Command.Press, null, GameText.Get("help.key.press")),
        (Command.Back, null, GameText.Get("help.key.back")),
        (Command.Pause, null, GameText.Get("help.key.pause")),
        (Command.Hint, null, GameText.Get("help.key.hint")),
        (Command.NextTool, null, GameText.Get("help.key.tools")),
        (null, F11, GameText.Get("help.key.fullscreen")),
        (null, F3, GameText.Get("help.key.fps")),
    ];
}
