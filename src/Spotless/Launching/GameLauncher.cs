using System.Globalization;
using Spotless.CommandLine;
using Spotless.Engine.Audio;
using Spotless.Engine.Hosting;
using Spotless.Engine.Platform;
using Spotless.Engine.Raylib.Hosting;
using Spotless.Engine.Storage;
using Spotless.Game;

namespace Spotless.Launching;

/// <summary>Picks the backend (the desktop window or none), plugs it into a new engine and runs the game from its first scene.</summary>
internal static class GameLauncher
{
    /// <summary>Runs the game as <paramref name="options"/> say; returns the process's exit code.</summary>
    public static int Run(LaunchOptions options) => Run(options, Console.Out, Console.Error);

    /// <summary>
    /// Runs the game; rooms' results go to <paramref name="report"/> and what stands in a run's way to
    /// <paramref name="problems"/>. The exit code is the run's own when it plays a range of rooms.
    /// </summary>
    public static int Run(LaunchOptions options, TextWriter report, TextWriter problems)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.CheckAssets || options.ReviewRooms is not null) return AssetCommands.Run(options, SettingsMapping.AssetsDirectory, Console.Out, Console.Error);
        var dataDirectory = DataFolder.Resolve(options.DataDirectory);
        IPlatformServices platform = options.Headless ? new HeadlessPlatform() : new DesktopPlatform();
        using var engine = new EngineContext(SettingsMapping.ToEngineOptions(options, dataDirectory), platform);
        engine.Log.Info($"Spotless starting {(options.Headless ? "headless" : "in a window")}; data in {dataDirectory}");
        var window = new WindowSwitch();
        var settings = SettingsMapping.ToGameSettings(options, report, problems, options.Headless ? null : window.ToggleFullscreen);
        var code = options.Headless ? RunHeadless(engine, options, settings) : RunDesktop(engine, options, settings, window);
        engine.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Stopped after {engine.Clock.FrameCount} frames ({engine.Clock.UnscaledTime:0.###} s of game time)"));
        return code != 0 ? code : settings.Outcome.ExitCode ?? 0;
    }

    private static int RunDesktop(EngineContext engine, LaunchOptions options, GameSettings settings, WindowSwitch window)
    {
        options = WindowMemory.Restore(options, engine.Store);
        using var host = new DesktopHost(SettingsMapping.ToHostOptions(options), engine.Log);
        // The game's code compiles on spare cores while the window opens and the splash fills.
        CodeWarmUp.Start(typeof(EngineContext).Assembly, typeof(DesktopHost).Assembly, typeof(GameBootstrap).Assembly);
        try
        {
            // The first scene is built while the window opens; it draws nothing until the host runs it.
            host.Open(() => StartGame(engine, settings));
        }
        catch (InvalidOperationException e) when (!host.IsOpen)
        {
            engine.Log.Error(e.Message + " Use --headless to run without one.");
            return 1;
        }
        host.Attach(engine);
        window.Host = host;
        var shot = host.Run(engine);
        WindowMemory.Remember(host, engine.Store);
        return shot ? 0 : 1;
    }

    private static int RunHeadless(EngineContext engine, LaunchOptions options, GameSettings settings)
    {
        engine.Renderer = null;
        engine.AudioDevice = new SilentAudioDevice();
        var host = new HeadlessHost(engine);
        StartGame(engine, settings);

        var interrupted = false;
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            // Ctrl+C ends the run the way closing the window does: the game is told and saves.
            e.Cancel = true;
            interrupted = true;
        };
        Console.CancelKeyPress += onCancel;
        try
        {
            var end = options.Seconds is { } s ? s - host.FrameSeconds * 1e-3 : double.PositiveInfinity;
            while (!engine.QuitRequested && !Volatile.Read(ref interrupted))
            {
                if (options.Frames is { } frames && engine.Clock.FrameCount >= frames) break;
                if (engine.Clock.UnscaledTime >= end) break;
                host.Step();
            }
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
        if (!engine.QuitRequested) engine.RaiseApplicationQuit();
        return 0;
    }

    private static void StartGame(EngineContext engine, GameSettings settings)
    {
        GameBootstrap.Configure(engine, settings);
        engine.Scenes.LoadNow(GameBootstrap.FirstScene);
    }

    // The game is given the full-screen switch before the window exists.
    private sealed class WindowSwitch
    {
        public DesktopHost? Host { get; set; }

        public void ToggleFullscreen() => Host?.RequestFullscreenToggle();
    }
}
