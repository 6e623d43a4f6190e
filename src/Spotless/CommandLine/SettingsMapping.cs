using Spotless.Engine.Hosting;
using Spotless.Engine.Raylib.Hosting;
using Spotless.Game;

namespace Spotless.CommandLine;

/// <summary>The one place where the command line's options become the engine's, the game's and the window's settings.</summary>
internal static class SettingsMapping
{
    /// <summary>The art and layouts, beside the program wherever it is started from.</summary>
    public static string AssetsDirectory => Path.Combine(AppContext.BaseDirectory, "assets");

    public static EngineOptions ToEngineOptions(LaunchOptions options, string dataDirectory) => new()
    {
        DataDirectory = dataDirectory,
        Seed = options.Seed,
        ScreenWidth = options.Width,
        ScreenHeight = options.Height,
        AssetsDirectory = AssetsDirectory,
        LogToConsole = true,
    };

    /// <summary>The game's settings; <paramref name="toggleFullscreen"/> is the window's full-screen switch, if there is a window.</summary>
    public static GameSettings ToGameSettings(LaunchOptions options, Action? toggleFullscreen = null) => new()
    {
        Mute = options.Mute,
        ShowFps = options.ShowFps,
        AdsFill = options.AdsFill,
        AdsLoadSeconds = (float)options.AdsDelay,
        ToggleFullscreen = toggleFullscreen,
    };

    public static DesktopHostOptions ToHostOptions(LaunchOptions options) => new()
    {
        Width = options.Width,
        Height = options.Height,
        Fullscreen = options.Fullscreen,
        ScreenshotPath = options.ScreenshotPath is { } path ? Path.GetFullPath(path) : null,
        MaxFrames = options.Frames,
        MaxSeconds = options.Seconds,
    };
}
