using System.Globalization;
using Spotless.Bench.Harness;
using Spotless.Game;
using Spotless.Game.Audio.Synth;
using Spotless.Game.State;
using Spotless.Tools.Autoplay;

namespace Spotless.Bench.Game;

/// <summary>
/// The child process the memory benchmark starts: the game as a command-line run of rooms 1 to 8 with the autoplay
/// (straight from the first scene into room 1, on room after room until room 8 ends and the run quits), in the
/// window or headless; what holds memory at each room's start and at the end, and the process's peak.
/// </summary>
internal sealed class MemoryProbe : IBenchmark
{
    public const string Prefix = "probe memory";

    public string Name => "memory-probe";

    public string Summary => "the process the memory benchmark measures (--window or --headless); not meant to be run by hand";

    public int Run(string[] args)
    {
        var options = new BenchArgs(args);
        var window = options.WindowOrHeadless();
        var width = options.Int("width", 1280);
        var height = options.Int("height", 720);
        options.RejectUnknown();

        var settings = new GameSettings { Mute = true, StartRoom = 1, LastRoom = 8, Driver = new AutoplayDriver { FirstRoom = 1 } };
        using var session = GameSession.Start(window, settings, width: width, height: height);
        var engine = session.Engine;
        var room = 0;
        var frames = 0;
        long peakRss = 0;
        var peakAt = "";
        while (!engine.QuitRequested)
        {
            if (++frames > 60 * 60 * 30) throw new TimeoutException("The run of rooms 1 to 8 did not end within 30 minutes of game time.");
            session.Frame();
            if (frames % 10 == 0 && Rss() is var rss && rss > peakRss)
            {
                peakRss = rss;
                peakAt = engine.Scenes.ActiveSceneName + (engine.Scenes.ActiveSceneName == "Room" ? engine.Run().Level.CurrentLevel.ToString(CultureInfo.InvariantCulture) : "");
            }
            // A minute of a room's own time in: its art is made and it is being played.
            if (engine.Scenes.ActiveSceneName == "Room" && engine.Run().Level.CurrentLevel != room && engine.Scenes.PendingLoad is null)
            {
                room = engine.Run().Level.CurrentLevel;
                session.Frames(120);
                Report(session, "room" + room.ToString(CultureInfo.InvariantCulture));
            }
        }
        Report(session, "end");
        // The game's peak: the forced compactions below need room of their own and are the probe's, not the game's.
        var gamePeak = PeakMemory.OfThisProcess();
        // What is really live at the end, without the garbage a collection has not reached yet.
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        Report(session, "end-collected");
        Console.WriteLine(Prefix + string.Create(CultureInfo.InvariantCulture,
            $" result hwm={gamePeak} hwm-after-collections={PeakMemory.OfThisProcess()} frames={frames} sampled-peak-rss={peakRss} sampled-peak-in={peakAt} exit={settings.Outcome.ExitCode}"));
        return 0;
    }

    private static void Report(GameSession session, string stage)
    {
        var gc = GC.GetGCMemoryInfo();
        long pcm = 0;
        foreach (var sound in SoundLibrary.All)
            if (SoundLibrary.Shared.TryGet(sound, out var clip)) pcm += clip.Samples.LongLength * sizeof(short);
        var textures = session.Host?.Renderer.Textures;
        var fonts = session.Host?.Renderer.Fonts;
        Console.WriteLine(Prefix + string.Create(CultureInfo.InvariantCulture,
            $" stage={stage} rss={Rss()} hwm={PeakMemory.OfThisProcess()} anon={Status("RssAnon:")} file={Status("RssFile:")} gc-heap={gc.HeapSizeBytes} gc-committed={gc.TotalCommittedBytes} gc-live={GC.GetTotalMemory(false)} pcm={pcm} textures={textures?.LoadedTextureCount ?? 0} texture-bytes={textures?.LoadedTextureBytes ?? 0} pictures={textures?.CachedPictureCount ?? 0} fonts={fonts?.LoadedCount ?? 0}"));
    }

    private static long Rss() => Status("VmRSS:");

    private static long Status(string key) => (PeakMemory.ReadStatusKiB("/proc/self/status", key) ?? 0) * 1024;
}
