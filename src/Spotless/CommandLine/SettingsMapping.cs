using Spotless.Engine.Hosting;
using Spotless.Engine.Raylib.Hosting;
using Spotless.Engine.Storage;
using Spotless.Game;
using Spotless.Tools.Autoplay;
using Spotless.Tools.Monkey;

namespace Spotless.CommandLine;

/// <summary>The one place where the command line's options become the engine's, the game's and the window's settings.</summary>
internal static class SettingsMapping
{
    /// <summary>The art and layouts, beside the program wherever it is started from.</summary>
    public static string AssetsDirectory => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The game's icon, drawn like the rest of its art.</summary>
    public static string IconPath => Path.Combine(AssetsDirectory, "Icon", "Spotless.svg");

    public static EngineOptions ToEngineOptions(LaunchOptions options, string dataDirectory, SavingBlocked? savingBlocked = null) => new()
    {
        DataDirectory = dataDirectory,
        SavingBlocked = savingBlocked,
        Seed = options.Seed,
        ScreenWidth = options.Width,
        ScreenHeight = options.Height,
        AssetsDirectory = AssetsDirectory,
        // Without a console (the Windows program started from Explorer) the log file alone has the log.
        LogToConsole = !Launching.WindowsOutput.Active,
    };

    public static GameSettings ToGameSettings(LaunchOptions options) => ToGameSettings(options, TextWriter.Null, TextWriter.Null);

    /// <summary>
    /// The game's settings, with where its driver reports each room's result and what stands in its way;
    /// <paramref name="toggleFullscreen"/> is the window's full-screen switch and <paramref name="isFullscreen"/> what it
    /// stands at, if there is a window.
    /// </summary>
    public static GameSettings ToGameSettings(LaunchOptions options, TextWriter report, TextWriter problems, Action? toggleFullscreen = null,
        Func<bool>? isFullscreen = null) => new()
    {
        Mute = options.Mute,
        Relaxed = options.Relaxed,
        Language = options.Language,
        SystemLanguage = Launching.UserLanguage.Current(),
        ShowFps = options.ShowFps,
        AdsFill = options.AdsFill,
        AdsLoadSeconds = (float)options.AdsDelay,
        ToggleFullscreen = toggleFullscreen,
        IsFullscreen = isFullscreen,
        StartRoom = options.Room,
        LastRoom = options.Rooms?.Last,
        Driver = Driver(options, report, problems),
        // In a window the game is watched: it plays at a pace a person can follow.
        Watched = !options.Headless,
    };

    /// <summary>The tool that plays the run in the player's place, if the options ask for one (they allow one at most).</summary>
    private static IRunDriver? Driver(LaunchOptions options, TextWriter report, TextWriter problems) =>
        options.Autoplay ? new AutoplayDriver(options.Pace, options.AutoplayInput) { FirstRoom = options.Rooms?.First, Report = report, Problems = problems }
        : options.Monkey is { } events ? new MonkeyDriver(events) { Report = report, Problems = problems }
        : null;

    public static DesktopHostOptions ToHostOptions(LaunchOptions options) => new()
    {
        Width = options.Width,
        Height = options.Height,
        Fullscreen = options.Fullscreen,
        IconPath = IconPath,
        Position = options.WindowPosition,
        ScreenshotPath = options.ScreenshotPath is { } path ? Path.GetFullPath(path) : null,
        MaxFrames = options.Frames,
        MaxSeconds = options.Seconds,
    };
}
