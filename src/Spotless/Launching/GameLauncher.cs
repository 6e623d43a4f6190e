using System.Globalization;
using Spotless.CommandLine;
using Spotless.Engine.Audio;
using Spotless.Engine.Hosting;
using Spotless.Engine.Platform;
using Spotless.Engine.Raylib.Hosting;
using Spotless.Engine.Storage;
using Spotless.Game;
using Spotless.Game.Boot;
using Spotless.Installing;
using Spotless.Tools;
using Spotless.Tools.Sound;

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
        if (OutputFolders.Check(options) is { } fault)
        {
            problems.WriteLine($"Spotless: {fault} (see --help)");
            return SpotlessCommandLine.UsageError;
        }
        if (options.ListLanguages) return LanguageList.Print(report);
        if (options.ExportSoundsDirectory is { } sounds) return SoundExport.Run(sounds, report, problems);
        if (options.InstallDesktopEntry) return DesktopEntry.Run(SettingsMapping.IconPath, report, problems);
        if (options.UninstallDesktopEntry) return DesktopEntry.RunUninstall(report, problems);
        if (options.CheckAssets || options.ReviewRooms is not null) return RunAssetCommands(options, report, problems);
        var environment = DataFolderEnvironment.Current;
        if (DataFolder.Resolve(options.DataDirectory, environment) is not { } dataDirectory)
        {
            problems.WriteLine("Spotless: there is no home folder to keep the saved progress in; give a folder with --data-dir");
            return SpotlessCommandLine.UsageError;
        }
        using var folderLock = DataFolderLock.Take(dataDirectory, out var inUse, out var problem);
        if (inUse)
        {
            problems.WriteLine($"Spotless: another copy of the game is running on the data folder {dataDirectory}");
            return 1;
        }
        if (folderLock is null)
        {
            problems.WriteLine($"Spotless: cannot use the data folder {dataDirectory} ({problem}); give another with --data-dir");
            return SpotlessCommandLine.UsageError;
        }
        using var signals = new QuitSignals();
        var moved = options.DataDirectory is null ? DataFolder.MoveOldStore(dataDirectory, environment) : null;
        IPlatformServices platform = options.Headless ? new HeadlessPlatform() : new DesktopPlatform();
        using var engine = new EngineContext(SettingsMapping.ToEngineOptions(options, dataDirectory, folderLock.SavingBlocked), platform);
        engine.Log.Info($"Spotless starting {(options.Headless ? "headless" : "in a window")}; data in {dataDirectory}");
        if (moved is not null) engine.Log.Info(moved);
        if (folderLock.Note is not null) engine.Log.Warning(folderLock.Note);
        var window = new WindowSwitch();
        var settings = SettingsMapping.ToGameSettings(options, report, problems, options.Headless ? null : window.ToggleFullscreen,
            options.Headless ? null : window.IsFullscreen);
        var code = options.Headless ? RunHeadless(engine, options, settings, signals) : RunDesktop(engine, options, settings, window, signals);
        if (signals.Received is { } signal) engine.Log.Info($"Quit on {signal}");
        engine.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Stopped after {engine.Clock.FrameCount} frames ({engine.Clock.UnscaledTime:0.###} s of game time)"));
        return code != 0 ? code : settings.Outcome.ExitCode ?? 0;
    }

    /// <summary>The check of the rooms' assets first, then the review pictures; 1 when the check finds a fault or a review cannot be made.</summary>
    private static int RunAssetCommands(LaunchOptions options, TextWriter report, TextWriter problems)
    {
        var code = 0;
        if (options.CheckAssets)
        {
            var rooms = options.Rooms ?? RoomRange.All;
            code = AssetCommands.Check(SettingsMapping.AssetsDirectory, rooms.First, rooms.Last, report);
        }
        if (options.ReviewRooms is { } review)
            code = Math.Max(code, AssetCommands.Review(SettingsMapping.AssetsDirectory, review.First, review.Last, options.OutDirectory ?? ".", report, problems));
        return code;
    }

    private static int RunDesktop(EngineContext engine, LaunchOptions options, GameSettings settings, WindowSwitch window, QuitSignals signals)
    {
        options = WindowMemory.Restore(options, engine.Store, engine.Log);
        using var host = new DesktopHost(SettingsMapping.ToHostOptions(options), engine.Log);
        signals.OnReceived(host.RequestClose);
        // The game's code compiles on spare cores while the splash fills; alongside the window's opening it slowed it.
        host.AfterFirstFrame(WarmUpCode);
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

    /// <summary>Compiles the game's code on spare cores, so that the first room does not wait for it.</summary>
    private static void WarmUpCode() =>
        CodeWarmUp.Start(typeof(EngineContext).Assembly, typeof(DesktopHost).Assembly, typeof(GameBootstrap).Assembly);

    private static int RunHeadless(EngineContext engine, LaunchOptions options, GameSettings settings, QuitSignals signals)
    {
        engine.Renderer = null;
        engine.AudioDevice = new SilentAudioDevice();
        var host = new HeadlessHost(engine);
        StartGame(engine, settings);

        var end = options.Seconds is { } s ? s - host.FrameSeconds * 1e-3 : double.PositiveInfinity;
        // A signal ends the run the way closing the window does: the game is told and saves.
        while (!engine.QuitRequested && signals.Received is null)
        {
            if (options.Frames is { } frames && engine.Clock.FrameCount >= frames) break;
            if (engine.Clock.UnscaledTime >= end) break;
            host.Step();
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

        public bool IsFullscreen() => Host?.IsFullscreen == true;
    }
}
