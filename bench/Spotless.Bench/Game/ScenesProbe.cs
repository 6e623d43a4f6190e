using System.Diagnostics;
using System.Globalization;
using Spotless.Bench.Harness;
using Spotless.Engine.Rendering;
using Spotless.Game;
using Spotless.Game.Audio.Synth;
using Spotless.Game.State;
using Spotless.Game.Ui;
using Spotless.Tools.Autoplay;

namespace Spotless.Bench.Game;

/// <summary>
/// The child process the scenes benchmark starts: the game from its first scene to the home screen, the map, every
/// room at rest and the heaviest room in play (the autoplay playing it through), each measured for managed bytes
/// and frames per second; one output line per scene.
/// </summary>
internal sealed class ScenesProbe : IBenchmark
{
    public const string ScenePrefix = "probe scene";

    public string Name => "scenes-probe";

    public string Summary => "the process the scenes benchmark measures (--window or --headless); not meant to be run by hand";

    public int Run(string[] args)
    {
        var options = new BenchArgs(args);
        var window = options.WindowOrHeadless();
        var frames = options.Int("frames", 600);
        var allocationTypes = options.Flag("alloc-types");
        options.RejectUnknown();

        using var session = GameSession.Start(window, new GameSettings { Mute = true });
        session.WaitForScene("Home");
        session.RunUntilWithin(AllSoundsReady, 30, "Every sound being made");
        session.Frames(120);
        Measure(session, "Home", frames, allocationTypes);

        session.Load("Map");
        session.Frames(120);
        Measure(session, "Map", frames, allocationTypes);

        var heaviest = 0;
        var heaviestDraws = -1;
        for (var room = 1; room <= 8; room++)
        {
            session.EnterRoomAndSettle(room);
            var census = Measure(session, "Room" + room.ToString(CultureInfo.InvariantCulture), frames, allocationTypes);
            if (census.Draws > heaviestDraws)
            {
                heaviest = room;
                heaviestDraws = census.Draws;
            }
        }

        // In play: the autoplay plays the heaviest room from its start to its end, and its input is taped; then the
        // same room, from the same seed, plays again from the tape: the game's frames without the autoplay's work.
        const int playSeed = 20240601;
        var name = "Room" + heaviest.ToString(CultureInfo.InvariantCulture);
        session.Engine.Random.Reseed(playSeed);
        session.EnterRoomAndSettle(heaviest);
        var player = Autoplayer.Create(session.Engine, new GameSettings { LastRoom = heaviest }, new AutoplayDriver { FirstRoom = heaviest });
        var tape = new InputTape();
        MeasurePlay(session, name + "-autoplay", () => player.Done, tape, allocationTypes);
        player.Owner.Destroy();
        session.Frame();

        var mouse = session.Engine.InputSource;
        session.Engine.Random.Reseed(playSeed);
        session.EnterRoomAndSettle(heaviest);
        tape.Rewind();
        session.Engine.InputSource = tape;
        MeasurePlay(session, name + "-replay", () => tape.Finished, null, allocationTypes);
        session.Engine.InputSource = mouse;
        Console.WriteLine(ScenePrefix + string.Create(CultureInfo.InvariantCulture, $" name=done heaviest={heaviest} peak-bytes={PeakMemory.OfThisProcess()}"));
        return 0;
    }

    /// <summary>Frames played on once the input is over: three seconds.</summary>
    private const int EndFrames = 180;

    /// <summary>Frames of play until <paramref name="done"/>, and <see cref="EndFrames"/> more: bytes and time per frame, and how many frames allocate at all.</summary>
    private static void MeasurePlay(GameSession session, string name, Func<bool> done, InputTape? tape, bool allocationTypes)
    {
        var sampler = allocationTypes ? new AllocationSampler() : null;
        sampler?.Start();
        var gcs = GC.CollectionCount(0);
        var frames = 0;
        var allocating = 0;
        long total = 0, largest = 0;
        // Frames that make a texture (a size drawn for the first time) allocate on the way; the others are counted apart.
        var textures = session.Host?.Renderer.Textures;
        var making = 0;
        long others = 0;
        // A collection started by another thread (the rasterising workers allocate) takes back this thread's
        // allocation buffer, and its unused rest, up to some 8 KB, then reads as allocated here: frames in which one
        // ran are counted apart too.
        var collected = 0;
        long collectedBytes = 0;
        var otherAllocating = 0;
        var times = new Samples(4096);
        // The room's end is played through too: its last task, the wait, the level-completed pop-up growing in and
        // the next room's art read ahead.
        var after = EndFrames;
        while (!done() || after-- > 0)
        {
            if (frames >= 60 * 600) throw new TimeoutException($"{name} did not end within {frames} frames.");
            var t0 = Stopwatch.GetTimestamp();
            var made = textures?.RasterisedCount ?? 0;
            var started = textures?.TextureWork ?? 0;
            var g0 = GC.CollectionCount(0);
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            session.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - b0;
            // A frame that hands art to the workers, or takes in what they read, makes textures as much as the frame
            // that uploads them.
            if ((textures?.RasterisedCount ?? 0) != made || (textures?.TextureWork ?? 0) != started) making++;
            else if (GC.CollectionCount(0) != g0)
            {
                collected++;
                collectedBytes += bytes;
            }
            else
            {
                others += bytes;
                if (bytes > 0) otherAllocating++;
            }
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            tape?.Record(session.Engine);
            frames++;
            total += bytes;
            largest = Math.Max(largest, bytes);
            if (bytes > 0) allocating++;
        }
        sampler?.Stop();
        var completed = session.Engine.Run().Menus.activeMenu == "PopUpLevelCompleted" && session.Engine.Run().Level.CompletedTasks == session.Engine.Run().Level.TotalTasks;
        Console.WriteLine(ScenePrefix + string.Create(CultureInfo.InvariantCulture,
            $" name={name} frames={frames} fps={1000 / times.Mean:0.0} median-ms={times.Median:0.000} bytes-per-frame={total / (double)frames:0.0} texture-frames={making} collected-frames={collected} collected-bytes={collectedBytes} other-bytes-per-frame={others / (double)Math.Max(1, frames - making - collected):0.0} other-allocating-frames={otherAllocating} allocating-frames={allocating} largest-frame-bytes={largest} gen0={GC.CollectionCount(0) - gcs} completed={completed}"));
        if (sampler is not null) PrintTypes(sampler, name);
        sampler?.Dispose();
    }

    private static FrameCensus Measure(GameSession session, string name, int frames, bool allocationTypes)
    {
        var census = Census(session);
        // Warm: the first frames after a census may make what the recorder's frame skipped.
        session.Frames(30);
        var gcs = GC.CollectionCount(0);
        var clock = Stopwatch.StartNew();
        var bytes = SteadyFrameBytes.Measure(session.Frame, frames);
        var fps = frames / clock.Elapsed.TotalSeconds;
        Console.WriteLine(ScenePrefix + string.Create(CultureInfo.InvariantCulture,
            $" name={name} frames={frames} fps={fps:0.0} bytes-per-frame={bytes:0.0} gen0={GC.CollectionCount(0) - gcs} ") + census.Fields());
        if (allocationTypes)
        {
            using var sampler = new AllocationSampler();
            sampler.Start();
            session.Frames(frames);
            sampler.Stop();
            PrintTypes(sampler, name);
        }
        return census;
    }

    /// <summary>One frame drawn into a recorder instead of the screen, and what it held.</summary>
    private static FrameCensus Census(GameSession session)
    {
        var engine = session.Engine;
        var previous = engine.Renderer;
        var recorder = new RecordingRenderer();
        engine.Renderer = recorder;
        try
        {
            session.Frame();
        }
        finally
        {
            engine.Renderer = previous;
        }
        return FrameCensus.Of(recorder);
    }

    private static void PrintTypes(AllocationSampler sampler, string name)
    {
        foreach (var (type, samples) in sampler.ByType())
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"probe alloc name={name} samples={samples} type={type}"));
    }

    private static bool AllSoundsReady()
    {
        foreach (var sound in SoundLibrary.All)
            if (!SoundLibrary.Shared.IsReady(sound)) return false;
        return true;
    }
}
