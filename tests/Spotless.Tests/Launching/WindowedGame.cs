using Spotless.CommandLine;
using Spotless.Engine.Hosting;
using Spotless.Engine.Raylib.Hosting;
using Spotless.Game;
using Spotless.Game.Boot;

namespace Spotless.Tests.Launching;

/// <summary>The game in a real window for the tests that play it through the X server with xdotool.</summary>
internal static class WindowedGame
{
    /// <summary>
    /// Opens a window of this size on a data folder whose tutorial is done, for up to two minutes, and configures the
    /// game; the test is skipped without a display or xdotool.
    /// </summary>
    public static (EngineContext Engine, DesktopHost Host) Open(string dataDirectory, GameSettings settings, int width, int height)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display (run under xvfb-run).");
        Skip.If(Xdotool.Path is null, "No xdotool on the path.");
        Directory.CreateDirectory(dataDirectory);
        File.WriteAllText(Path.Combine(dataDirectory, "store.json"), """{ "TUTORIAL": 1 }""");
        var options = new LaunchOptions { DataDirectory = dataDirectory, Seed = 3, Mute = true, Width = width, Height = height, Seconds = 120 };
        var engine = new EngineContext(SettingsMapping.ToEngineOptions(options, dataDirectory), new DesktopPlatform());
        var host = new DesktopHost(SettingsMapping.ToHostOptions(options), engine.Log);
        host.Open();
        host.Attach(engine);
        GameBootstrap.Configure(engine, settings);
        return (engine, host);
    }
}
