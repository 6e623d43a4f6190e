using System.Globalization;
using Raylib_cs;
using Spotless.Engine.Hosting;
using Spotless.Engine.Raylib.Hosting;
using Spotless.Game.Room.Items;
using Spotless.Game;
using Spotless.Game.Boot;
using Spotless.Game.State;
using Color = Spotless.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Spotless.Bench.Game;

/// <summary>
/// The whole game in this process, as its launcher starts it (engine, window or none, the code warm-up in the window,
/// the game's configuration, the first scene), with a fresh data folder whose store has the tutorial done and every room open, and a fixed
/// frame time, so that every run plays the same frames. The game keeps static state: one session per process.
/// </summary>
internal sealed class GameSession : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly DirectoryInfo _data;

    private GameSession(EngineContext engine, DesktopHost? host, DirectoryInfo data)
    {
        Engine = engine;
        Host = host;
        _data = data;
    }

    public EngineContext Engine { get; }

    /// <summary>The window, or null headless.</summary>
    public DesktopHost? Host { get; }

    /// <summary>
    /// Starts the game. In a window the frames are unpaced (vsync off, no frame cap); headless nothing draws.
    /// <paramref name="store"/> is the store's JSON (default: tutorial done, every room open).
    /// </summary>
    public static GameSession Start(bool window, GameSettings settings, string? store = null, int width = 1280, int height = 720)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var data = Directory.CreateTempSubdirectory("spotless-bench-");
        File.WriteAllText(Path.Combine(data.FullName, "store.json"), store ?? "{ \"TUTORIAL\": 1, \"LastLevel\": 8 }");
        var engine = new EngineContext(new EngineOptions
        {
            DataDirectory = data.FullName,
            ScreenWidth = width,
            ScreenHeight = height,
            Seed = 1,
            AssetsDirectory = Path.Combine(AppContext.BaseDirectory, "assets"),
        });
        DesktopHost? host = null;
        try
        {
            if (window)
            {
                host = new DesktopHost(new DesktopHostOptions { Width = width, Height = height }, engine.Log);
                // As the launcher does: the game's code compiles on spare cores once the first frame is shown.
                host.AfterFirstFrame(() => CodeWarmUp.Start(typeof(EngineContext).Assembly, typeof(DesktopHost).Assembly, typeof(GameBootstrap).Assembly));
                host.Open();
                host.Attach(engine);
                RL.ClearWindowState(ConfigFlags.VSyncHint);
                host.Renderer.SetTargetFps(0);
                // What is measured is the drawing: every frame is drawn (the idle benchmark turns this back on).
                host.Renderer.SkipUnchangedFrames = false;
            }
            GameBootstrap.Configure(engine, settings);
            engine.Scenes.LoadNow(GameBootstrap.FirstScene);
            return new GameSession(engine, host, data);
        }
        catch
        {
            host?.Dispose();
            engine.Dispose();
            data.Delete(recursive: true);
            throw;
        }
    }

    /// <summary>One turn of the desktop host's loop (headless: the engine's frame alone).</summary>
    public void Frame()
    {
        if (Host is null)
        {
            Engine.RunFrame(FrameSeconds);
            return;
        }
        var ended = Host.Renderer.FramesEnded;
        Engine.RunFrame(FrameSeconds);
        Host.Audio.Update();
        if (Host.Renderer.FramesEnded == ended)
        {
            Host.Renderer.BeginFrame(Color.Black);
            Host.Renderer.EndFrame();
        }
        Host.AfterFrame();
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; returns how many ran. Throws after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> done, int maxFrames, string what)
    {
        ArgumentNullException.ThrowIfNull(done);
        var n = 0;
        while (!done())
        {
            if (n++ >= maxFrames) throw new TimeoutException($"{what} did not happen within {maxFrames} frames (scene \"{Engine.Scenes.ActiveSceneName}\").");
            Frame();
        }
        return n;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, however many; throws after <paramref name="seconds"/> of real time.</summary>
    public void RunUntilWithin(Func<bool> done, double seconds, string what)
    {
        ArgumentNullException.ThrowIfNull(done);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"{what} did not happen within {seconds:0} s.");
            Frame();
        }
    }

    /// <summary>Runs frames until <paramref name="scene"/> is the active scene with no load pending.</summary>
    public void WaitForScene(string scene) =>
        RunUntil(() => Engine.Scenes.ActiveSceneName == scene && Engine.Scenes.PendingLoad is null, 60 * 30, $"Scene \"{scene}\"");

    /// <summary>Asks for a scene as the game's scripts do (at the end of the next frame) and waits for it.</summary>
    public void Load(string scene)
    {
        Engine.Scenes.Load(scene);
        WaitForScene(scene);
    }

    /// <summary>Sets the room to play, as the map does; a following load of "Room" builds it.</summary>
    public static void ChooseRoom(int room)
    {
        GameRun.Current.Level.CurrentLevel = room;
    }

    /// <summary>Goes into a room as the map does and waits until its start pause is over and it sits still.</summary>
    public void EnterRoomAndSettle(int room)
    {
        ChooseRoom(room);
        Load("Room");
        RunUntil(() => !Engine.Run().Room.bPause, 60 * 10, "The room's start pause ending");
        Frames(60);
    }

    public static string Number(double v, string format = "0.0") => v.ToString(format, CultureInfo.InvariantCulture);

    public void Dispose()
    {
        Host?.Dispose();
        Engine.Dispose();
        try
        {
            _data.Delete(recursive: true);
        }
        catch (IOException)
        {
            // A log file still being closed: the temporary folder is left for the system to clear.
        }
    }
}
