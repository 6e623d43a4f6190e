using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Spotless.Bench.Harness;
using Spotless.Engine.Hosting;
using Spotless.Engine.Raylib.Hosting;
using Spotless.Game;
using Spotless.Game.Audio.Synth;
using Spotless.Game.Boot;
using Color = Spotless.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Spotless.Bench.Boot;

/// <summary>
/// The child process the boot benchmark starts: the game's start-up as its launcher does it (engine, window,
/// the game's configuration, the first scene, the frame loop), with a line printed the moment the first frame
/// is on the screen and another once the home screen takes input, then steady frames of the home screen counted
/// and measured. Headless, the same without window or renderer.
/// </summary>
internal sealed class BootProbe : IBenchmark
{
    /// <summary>The line the child prints when its first frame is drawn (headless: run).</summary>
    public const string FirstFrameMarker = "probe first-frame";

    /// <summary>The line the child prints once the home screen takes input: a tap on its play button would reach it.</summary>
    public const string HomeInputMarker = "probe home-input";

    public const string ResultPrefix = "probe result";

    private const float FrameSeconds = 1f / 60f;

    public string Name => "boot-probe";

    public string Summary => "the process the boot benchmark times (--window or --headless); not meant to be run by hand";

    public int Run(string[] args)
    {
        var mainAt = Stopwatch.GetTimestamp();
        var options = new BenchArgs(args);
        var window = options.WindowOrHeadless();
        var steadyFrames = options.Int("frames", 600);
        var allocationTypes = options.Flag("alloc-types");
        var dataDirectory = options.Text("data-dir") ?? throw new ArgumentException("--data-dir is needed: the probe must not touch the player's saves.");
        options.RejectUnknown();

        using var engine = new EngineContext(new EngineOptions
        {
            DataDirectory = dataDirectory,
            ScreenWidth = 1280,
            ScreenHeight = 720,
            AssetsDirectory = Path.Combine(AppContext.BaseDirectory, "assets"),
        });
        DesktopHost? host = null;
        try
        {
            var engineAt = Stopwatch.GetTimestamp();
            // As the launcher does it: the first scene is built while the window opens, and the code compiles on spare
            // cores once the first frame is shown.
            double sceneMs = 0;
            void StartGame()
            {
                var t0 = Stopwatch.GetTimestamp();
                GameBootstrap.Configure(engine, new GameSettings());
                engine.Scenes.LoadNow(GameBootstrap.FirstScene);
                sceneMs = Ms(Stopwatch.GetTimestamp() - t0);
            }
            if (window)
            {
                host = new DesktopHost(new DesktopHostOptions { Width = 1280, Height = 720 }, engine.Log);
                host.AfterFirstFrame(() => CodeWarmUp.Start(typeof(EngineContext).Assembly, typeof(DesktopHost).Assembly, typeof(GameBootstrap).Assembly));
                host.Open(StartGame);
                host.Attach(engine);
            }
            else
            {
                StartGame();
            }
            var windowAt = Stopwatch.GetTimestamp();

            Frame(engine, host);
            var firstAt = Stopwatch.GetTimestamp();
            Console.WriteLine(FirstFrameMarker + string.Create(CultureInfo.InvariantCulture,
                $" main-ms={Ms(firstAt - mainAt):0.00} engine-ms={Ms(engineAt - mainAt):0.00} window-ms={(host is null ? 0 : Ms(windowAt - engineAt)):0.00} scene-ms={sceneMs:0.00} frame-ms={Ms(firstAt - windowAt):0.00}"));

            // On to the home screen as the player sees it: in the window at the window's pace, with real frame times.
            var frames = 0;
            while (!HomeTakesInput(engine))
            {
                if (++frames > 60 * 60) throw new TimeoutException("The home screen did not take input within 3600 frames.");
                Frame(engine, host);
            }
            var homeAt = Stopwatch.GetTimestamp();
            Console.WriteLine(HomeInputMarker + string.Create(CultureInfo.InvariantCulture,
                $" main-ms={Ms(homeAt - mainAt):0.00} frames={frames} game-seconds={engine.Clock.UnscaledTime:0.000}"));

            // Unpaced from here: the steady frames are measured for their work, not for the display's rate.
            if (host is not null)
            {
                RL.ClearWindowState(ConfigFlags.VSyncHint);
                host.Renderer.SetTargetFps(0);
                host.Renderer.SkipUnchangedFrames = false;
            }
            // Steady means after start-up's background work: every sound made and handed to its source.
            var settle = Stopwatch.StartNew();
            var warm = 0;
            while (warm < 120 || !AllSoundsReady())
            {
                Frame(engine, host);
                warm++;
                if (settle.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException("The sounds were not ready within 30 s.");
            }
            var readyMs = Ms(Stopwatch.GetTimestamp() - mainAt);
            for (var i = 0; i < 120; i++) Frame(engine, host);

            var clock = Stopwatch.StartNew();
            var bytes = SteadyFrameBytes.Measure(() => Frame(engine, host), steadyFrames);
            var fps = steadyFrames / clock.Elapsed.TotalSeconds;
            if (allocationTypes) SampleAllocations(engine, host, steadyFrames);
            var gcs = GC.CollectionCount(0);
            Console.WriteLine(ResultPrefix + string.Create(CultureInfo.InvariantCulture,
                $" fps={fps:0.0} bytes-per-frame={bytes:0.0} frames={steadyFrames} sounds-ready-ms={readyMs:0} peak-bytes={PeakMemory.OfThisProcess()} gen0-collections={gcs} objects={CountObjects(engine)}"));
        }
        finally
        {
            host?.Dispose();
        }
        return 0;
    }

    /// <summary>The home screen is up, nothing blocks it, and a tap at its play button would reach the button.</summary>
    private static bool HomeTakesInput(EngineContext engine)
    {
        if (engine.Scenes.ActiveSceneName != "Home" || engine.Scenes.PendingLoad is not null) return false;
        var play = engine.FindPath("Canvas/Content/ButtonPlay");
        var camera = engine.MainCamera;
        if (play?.GetComponent<Engine.Ui.RectTransform>() is not { } rect || camera is null) return false;
        var screen = camera.WorldToScreen(rect.WorldCenter);
        var hit = engine.Input.HitTest(new System.Numerics.Vector2(screen.X, screen.Y));
        return hit is not null && (hit == play || hit.IsChildOf(play));
    }

    // One turn of the desktop host's loop: the engine's frame (of the window's real length, as the host measures
    // it; fixed headless), and an empty frame presented when nothing drew.
    private static void Frame(EngineContext engine, DesktopHost? host)
    {
        if (host is null)
        {
            engine.RunFrame(FrameSeconds);
            return;
        }
        var ended = host.Renderer.FramesEnded;
        engine.RunFrame(Math.Clamp(host.Renderer.FrameSeconds, 0f, 0.1f));
        host.Audio.Update();
        if (host.Renderer.FramesEnded == ended)
        {
            host.Renderer.BeginFrame(Color.Black);
            host.Renderer.EndFrame();
        }
        host.AfterFrame();
    }

    /// <summary>After the measured frames (the listener costs time and memory of its own): what steady frames allocate.</summary>
    private static void SampleAllocations(EngineContext engine, DesktopHost? host, int frames)
    {
        using var sampler = new AllocationSampler();
        sampler.Start();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) Frame(engine, host);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        sampler.Stop();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"allocated on the frame's thread in {frames} frames: {allocated} bytes; sampled types:"));
        foreach (var (type, samples) in sampler.ByType()) Console.WriteLine($"  {samples,6}  {type}");
    }

    private static bool AllSoundsReady()
    {
        foreach (var sound in SoundLibrary.All)
            if (!SoundLibrary.Shared.IsReady(sound)) return false;
        return true;
    }

    private static int CountObjects(EngineContext engine)
    {
        var n = 0;
        foreach (var root in engine.Roots) n += Count(root);
        return n;

        static int Count(Engine.Scenes.SceneObject o)
        {
            var c = 1;
            foreach (var child in o.Children) c += Count(child);
            return c;
        }
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
