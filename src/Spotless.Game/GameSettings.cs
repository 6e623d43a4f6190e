namespace Spotless.Game;

/// <summary>How the player (or a test, or the command line) wants this run of the game set up.</summary>
public sealed class GameSettings
{
    /// <summary>Start with every sound muted, whatever the saved switch says.</summary>
    public bool Mute { get; init; }

    /// <summary>Show the frame-rate read-out from the start.</summary>
    public bool ShowFps { get; init; }

    /// <summary>Share of ad loads that succeed, 0 to 1.</summary>
    public double AdsFill { get; init; } = 1;

    /// <summary>Seconds an ad load takes.</summary>
    public float AdsLoadSeconds { get; init; } = 0.5f;

    /// <summary>Asks the window to switch full screen on or off; null without a window.</summary>
    public Action? ToggleFullscreen { get; init; }
}
