namespace Spotless.Game.Keys;

/// <summary>What the player asks for with a key or a controller's button, whichever device gives it.</summary>
public enum Command
{
    /// <summary>The focus, or what is held, to the nearest in that direction.</summary>
    Up,
    Down,
    Left,
    Right,

    /// <summary>The next control in reading order (Tab), and the one before it (Shift+Tab).</summary>
    Next,
    Previous,

    /// <summary>Press the focused button, take up the focused item or tool, drop what is held.</summary>
    Press,

    /// <summary>The back key: give back what is held, close a pop-up, pause the room.</summary>
    Back,
    Hint,
    Pause,

    /// <summary>Take up the next tool of the tool bar, or the one before it.</summary>
    NextTool,
    PreviousTool,

    /// <summary>Take up the duster, the brush or the sponge.</summary>
    Tool1,
    Tool2,
    Tool3,
}
