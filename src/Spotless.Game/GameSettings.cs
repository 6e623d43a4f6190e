namespace Spotless.Game;

/// <summary>How the player (or a test, or the command line) wants this run of the game set up.</summary>
public sealed class GameSettings
{
    /// <summary>Start with every sound muted, whatever the saved switch says.</summary>
    public bool Mute { get; init; }

    /// <summary>Show the frame-rate read-out from the start.</summary>
    public bool ShowFps { get; init; }
}
