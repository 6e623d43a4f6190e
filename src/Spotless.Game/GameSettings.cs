namespace Spotless.Game;

/// <summary>How the player (or a test, or the command line) wants this run of the game set up.</summary>
public sealed class GameSettings
{
    /// <summary>Start with every sound muted, whatever the saved switch says.</summary>
    public bool Mute { get; init; }

    /// <summary>Play the rooms without their countdown in this run, whatever the stored choice says.</summary>
    public bool Relaxed { get; init; }

    /// <summary>The language asked for on the command line for this run (<c>--language</c>); null leaves the choice to the store and the system.</summary>
    public string? Language { get; init; }

    /// <summary>The language the system asks for ("de_DE.UTF-8", "pt-BR"); null when it asks for none.</summary>
    public string? SystemLanguage { get; init; }

    /// <summary>Show the frame-rate read-out from the start.</summary>
    public bool ShowFps { get; init; }

    /// <summary>Share of ad loads that succeed, 0 to 1.</summary>
    public double AdsFill { get; init; } = 1;

    /// <summary>Seconds an ad load takes.</summary>
    public float AdsLoadSeconds { get; init; } = 0.5f;

    /// <summary>Asks the window to switch full screen on or off; null without a window.</summary>
    public Action? ToggleFullscreen { get; init; }

    /// <summary>Whether the window is full screen now; null without a window.</summary>
    public Func<bool>? IsFullscreen { get; init; }

    /// <summary>Go straight from the first scene into this room (1 to 8), as the map would; null goes through the menus.</summary>
    public int? StartRoom { get; init; }

    /// <summary>
    /// Play on room after room up to this one (1 to 8), then end the run: exit code 0 when every room played
    /// was completed, else 1. Null plays on without end.
    /// </summary>
    public int? LastRoom { get; init; }

    /// <summary>
    /// What plays this run in the player's place (the autoplay, the monkey), started on the first scene; null leaves
    /// the playing to the player.
    /// </summary>
    public IRunDriver? Driver { get; init; }

    /// <summary>
    /// Someone watches the run in a window: in a range of rooms, each room's closing pop-up stays up long enough to be
    /// read before the run goes on to the next room or ends; unwatched it goes on a moment later. A driver may read it
    /// too (the autoplay plays at a human pace when watched).
    /// </summary>
    public bool Watched { get; init; }

    /// <summary>How the run ended, for the exit code; filled by the game.</summary>
    public RunOutcome Outcome { get; } = new();
}
