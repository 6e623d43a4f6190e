namespace Spotless.Game.Keys;

/// <summary>
/// Which key or controller button each command is shown with: the key, drawn as a key with its name on it, or the
/// controller's button (A, B, X, Y, the D-pad, the shoulders). Pictures are <see cref="Height"/> high.
/// </summary>
public static class ButtonPictures
{
    public const float Height = 56;

    private const string Key = "UI/KeyCap";

    public static ButtonArt For(Command command, bool pad) => pad ? Pad(command) : Keys(command);

    private static ButtonArt Keys(Command command) => command switch
    {
        Command.Press => new(Key, ControlTexts.Enter, 120),
        Command.Back => new(Key, ControlTexts.Escape, 84),
        Command.Hint => new(Key, ControlTexts.H, 60),
        Command.Pause => new(Key, ControlTexts.P, 60),
        Command.Next => new(Key, ControlTexts.Tab, 84),
        Command.Previous => new(Key, ControlTexts.ShiftTab, 170),
        Command.Tool1 => new(Key, ControlTexts.One, 60),
        Command.Tool2 => new(Key, ControlTexts.Two, 60),
        Command.Tool3 => new(Key, ControlTexts.Three, 60),
        Command.NextTool or Command.PreviousTool => new(Key, ControlTexts.ToolKeys, 120),
        _ => new("UI/KeyArrows", null, 84),
    };

    private static ButtonArt Pad(Command command) => command switch
    {
        Command.Press => new("UI/PadA", null, Height),
        Command.Back => new("UI/PadB", null, Height),
        Command.Hint => new("UI/PadX", null, Height),
        Command.Pause => new("UI/PadY", null, Height),
        Command.PreviousTool => new("UI/PadLB", null, 84),
        Command.NextTool or Command.Tool1 or Command.Tool2 or Command.Tool3 => new("UI/PadRB", null, 84),
        _ => new("UI/PadDpad", null, Height),
    };
}
