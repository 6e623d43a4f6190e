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

    /// <summary>The first room of the range of rooms the run is to play (1 to 8); null when no range was given.</summary>
    public int? FirstRoom { get; init; }

    /// <summary>
    /// Play on room after room up to this one (1 to 8), then end the run: exit code 0 when every room played
    /// was completed, else 1. Null plays on without end.
    /// </summary>
    public int? LastRoom { get; init; }

    /// <summary>The game plays itself, as a player would: through the pointer, the keys or a controller (<see cref="AutoplayInput"/>).</summary>
    public bool Autoplay { get; init; }

    /// <summary>
    /// Autoplay is watched in a window: its pointer is drawn, and unless <see cref="AutoplayPace"/> says otherwise it
    /// moves at a human pace; otherwise as fast as frames run.
    /// </summary>
    public bool AutoplayAtHumanPace { get; init; }

    /// <summary>The autoplay's pace asked for (<c>--pace</c>); null leaves it to <see cref="AutoplayAtHumanPace"/>.</summary>
    public Autoplay.AutoplayPaceKind? AutoplayPace { get; init; }

    /// <summary>What the autoplay plays with (<c>--input</c>): the pointer, the keys alone or a controller alone.</summary>
    public Autoplay.AutoplayInputKind AutoplayInput { get; init; }

    /// <summary>Play this many random input events, checking the game's rules after every frame, then quit; null plays none.</summary>
    public int? MonkeyEvents { get; init; }

    /// <summary>Where the run reports each room's result (standard output).</summary>
    public TextWriter Report { get; init; } = TextWriter.Null;

    /// <summary>Where the run tells the user what stands in its way (standard error).</summary>
    public TextWriter Problems { get; init; } = TextWriter.Null;

    /// <summary>How the run ended, for the exit code; filled by the game.</summary>
    public RunOutcome Outcome { get; } = new();
}
