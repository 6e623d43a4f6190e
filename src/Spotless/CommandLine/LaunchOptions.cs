namespace Spotless.CommandLine;

/// <summary>Everything the command line can ask of a run, already checked. Defaults are a plain game in a window.</summary>
internal sealed record LaunchOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>--width, --height or --fullscreen was given: the window is as they say, not as it was left.</summary>
    public bool WindowGiven { get; init; }

    /// <summary>Where the window opens (the place it was left); null: centred.</summary>
    public (int X, int Y)? WindowPosition { get; init; }

    /// <summary>The data folder given with --data-dir; null uses the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    public bool Mute { get; init; }

    /// <summary>Relaxed play for this run, whatever the stored choice says.</summary>
    public bool Relaxed { get; init; }

    /// <summary>The language of this run given with --language; null leaves it to the settings and the system.</summary>
    public string? Language { get; init; }

    /// <summary>--list-languages: print the game's languages and exit.</summary>
    public bool ListLanguages { get; init; }

    public int? Seed { get; init; }

    public bool ShowFps { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public double? Seconds { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Share of ad loads that succeed, 0 to 1.</summary>
    public double AdsFill { get; init; } = 1;

    /// <summary>Seconds an ad load takes.</summary>
    public double AdsDelay { get; init; } = 0.5;

    /// <summary>Check the rooms' assets and exit instead of playing.</summary>
    public bool CheckAssets { get; init; }

    /// <summary>The rooms that --rooms names; null when it is not given.</summary>
    public RoomRange? Rooms { get; init; }

    /// <summary>The rooms to render review pictures of; null when --review-room is not given.</summary>
    public RoomRange? ReviewRooms { get; init; }

    /// <summary>The folder the review pictures go to.</summary>
    public string? OutDirectory { get; init; }

    /// <summary>The folder of --export-sounds: write every sound there and exit; null when it is not given.</summary>
    public string? ExportSoundsDirectory { get; init; }

    /// <summary>The room given with --room: the run goes straight into it.</summary>
    public int? Room { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>What the autoplay plays with, given with --input: the pointer (the default), the keys or a controller.</summary>
    public Spotless.Tools.Autoplay.AutoplayInputKind AutoplayInput { get; init; }

    /// <summary>The autoplay's pace given with --pace; null leaves it to the window (human) or headless (fast).</summary>
    public Spotless.Tools.Autoplay.AutoplayPaceKind? Pace { get; init; }

    /// <summary>The number of random input events of --monkey; null when it is not given.</summary>
    public int? Monkey { get; init; }

    /// <summary>--install-desktop-entry: put the game in the desktop's application menu and exit.</summary>
    public bool InstallDesktopEntry { get; init; }

    /// <summary>Remove what --install-desktop-entry wrote and exit.</summary>
    public bool UninstallDesktopEntry { get; init; }
}
