/*
 * Times the same frame of N sprites drawn three ways in one window: raw raylib calls, the recorded
 * draws replayed through the engine's renderer, and a whole engine frame. Run reads the options,
 * opens the window and calls Measure once per scale and count. Measure records the draws, checks
 * that engine and raw output match pixel for pixel, then makes three passes: whole-frame times, a
 * breakdown into phases, and texture lookups alone. Each call leaves a Result, and Report prints
 * them all at the end. The exit code is 0 only when no result has a differing pixel.
 */
using System.Diagnostics;
using System.Globalization;
using Spotless.Bench.Harness;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Spotless.Bench.Drawing;

/// <summary>
/// Frame cost of the engine drawing N sprites in a real window against raylib drawing the same textures at the same
/// places directly, side by side in one process: blocks of frames of each way in turn, vsync off, after warm-up.
/// </summary>
internal sealed class DrawBenchmark : IBenchmark
{
    /// <summary>
    /// Game time handed to each RunFrame. It is a fixed step rather than the measured time, so a
    /// slow machine moves the scene on by as much per frame as a fast one.
    /// </summary>
    private const float FrameSeconds = 1f / 60f;

    public string Name => "draw";

    public string Summary => "engine drawing N sprites in a window against raylib drawing the same ones directly (needs a display)";

    /// <summary>
    /// The ways add one layer at a time: Renderer against Raw shows what the renderer costs per
    /// draw, and Engine against Renderer shows what scripts, layout and sort add.
    /// </summary>
    private enum Way
    {
        Raw,
        Renderer,
        Engine,
    }

    /// <summary>
    /// The result dictionaries, the warm-up and both timing passes walk this array. A new way needs
    /// an entry here, a case in Frame and a case in the breakdown switch, because the default case
    /// of both switches runs the engine.
    /// </summary>
    private static readonly Way[] Ways = [Way.Raw, Way.Renderer, Way.Engine];

    private sealed class Result
    {
        public required int Count { get; init; }
        public required float Scale { get; init; }
        public required int TextureChanges { get; init; }
        /// <summary>
        /// Mean over the draws of half of |width| + |height|. A flipped draw of -64 by 32 counts as
        /// 48.
        /// </summary>
        public required double MeanSidePixels { get; init; }
        public required FrameImages.Difference EngineVsRaw { get; init; }
        /// <summary>
        /// Filled with an entry for each way up front, so the passes can index it without a check;
        /// BytesPerFrame gets its entries only after the main pass.
        /// </summary>
        public Dictionary<Way, Samples> Frames { get; } = Ways.ToDictionary(w => w, _ => new Samples(1024));
        public Dictionary<Way, double> BytesPerFrame { get; } = new();
        /// <summary>
        /// One engine/raw ratio per round, taken from two blocks run close together, so a slow
        /// drift of the machine's speed touches both sides of a ratio alike.
        /// </summary>
        public Samples RoundRatios { get; } = new();
        public Samples LookupNanosPerSprite { get; } = new();
        public Dictionary<Way, (Samples Before, Samples Submit, Samples Present)> Phases { get; } =
            Ways.ToDictionary(w => w, _ => (new Samples(), new Samples(), new Samples()));
    }

    public int Run(string[] args)
    {
        var options = new BenchArgs(args);
        var counts = options.Ints("counts", [100, 500, 2000]);
        var scales = options.Floats("scales", [1f, 0.1f]);
        var frames = options.Int("frames", 600);
        var warmup = options.Int("warmup", 120);
        var block = options.Int("block", 30);
        // The main pass divides by block - 1, so a block of 1 would divide by zero as well as
        // leave nothing to time.
        if (block < 2) throw new ArgumentException("--block needs at least 2 frames: the first of each block is dropped.");
        var shots = options.Text("shots");
        options.RejectUnknown();
        if (!BenchWindow.HasDisplay)
        {
            Console.Error.WriteLine(BenchWindow.NoDisplay);
            return 1;
        }

        // The sink is added before the window opens, so what is logged while opening it reaches
        // the console.
        var log = new GameLog();
        log.AddSink(new ConsoleLogSink());
        using var window = BenchWindow.Open(1280, 720, log);
        // The size is asked of raylib rather than taken from the 1280x720 request, since the
        // drawable area can differ from it on a scaled display. The sprites are laid out over this
        // size.
        var width = RL.GetRenderWidth();
        var height = RL.GetRenderHeight();
        var output = Console.Out;
        MachineInfo.Print(output, window.Graphics);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window {width}x{height}, vsync off, no frame cap; per N: {warmup} warm-up frames of each way, then {frames} measured frames of each in blocks of {block} taken in turn (first frame of a block dropped)"));
        output.WriteLine();

        // Without --shots the images go to a temporary folder named after the process id, so two
        // runs at the same time do not share one. That folder is deleted in the finally block even
        // if a measurement throws; a folder given by the user stays.
        var folder = shots ?? Path.Combine(Path.GetTempPath(), "spotless-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        var results = new List<Result>();
        try
        {
            foreach (var scale in scales)
            {
                foreach (var n in counts)
                {
                    var r = Measure(window, n, scale, width, height, frames, warmup, block, folder, keepShots: shots is not null);
                    results.Add(r);
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"N={n} scale {scale}: engine {r.Frames[Way.Engine].Median:0.000} ms, raw {r.Frames[Way.Raw].Median:0.000} ms"));
                }
            }
        }
        finally
        {
            if (shots is null) Directory.Delete(folder, recursive: true);
        }
        output.WriteLine();
        Report(output, results);
        return results.All(r => r.EngineVsRaw.DifferingPixels == 0) ? 0 : 1;
    }

    /// <summary>
    /// Measures one pair of count and scale in a fresh field on the shared window. The order
    /// matters: the raw batch is built from the renderer's textures, so it comes after prewarming
    /// and the first engine frames.
    /// </summary>
    private static Result Measure(BenchWindow window, int n, float scale, int width, int height, int frames, int warmup, int block, string folder, bool keepShots)
    {
        using var field = SpriteField.Create(n, width, height, scale);
        var engine = field.Engine;
        var host = window.Host;
        var renderer = host.Renderer;
        host.Attach(engine);
        var clear = engine.MainCamera!.BackgroundColor;

        // Recorded once and reused by the raw batch, the renderer loop and the lookup pass, so
        // they work on the same list of draws.
        var draws = field.RecordFrame();
        renderer.Prewarm(draws);
        for (var i = 0; i < warmup; i++) engine.RunFrame(FrameSeconds);
        var raw = RawSpriteBatch.From(draws, renderer.Textures, clear);

        // The two ways must put the same pixels on the screen, or the comparison means nothing.
        var tag = string.Create(CultureInfo.InvariantCulture, $"n{n}-s{scale}");
        var engineShot = Path.Combine(folder, $"engine-{tag}.png");
        var rawShot = Path.Combine(folder, $"raw-{tag}.png");
        // The capture is requested before the frame that it is to catch, and saved once that frame
        // has run.
        renderer.CaptureNextFrame = true;
        engine.RunFrame(FrameSeconds);
        if (!renderer.SaveCapture(engineShot)) throw new IOException($"Could not write {engineShot}.");
        RL.BeginDrawing();
        raw.Draw();
        // Read before EndDrawing, because that call swaps the buffers and the back buffer no
        // longer reliably holds this frame afterwards.
        FrameImages.SaveBackBuffer(rawShot);
        RL.EndDrawing();
        var difference = FrameImages.Compare(engineShot, rawShot);
        if (!keepShots)
        {
            File.Delete(engineShot);
            File.Delete(rawShot);
        }

        var result = new Result
        {
            Count = n,
            Scale = scale,
            TextureChanges = TextureChanges(draws),
            MeanSidePixels = draws.Average(d => (Math.Abs(d.Size.X) + Math.Abs(d.Size.Y)) / 2),
            EngineVsRaw = difference,
        };

        // One whole frame of a way, used for warm-up and the main pass. The breakdown pass repeats
        // the same calls inline because it needs timestamps between them.
        void Frame(Way way)
        {
            switch (way)
            {
                case Way.Raw:
                    RL.BeginDrawing();
                    raw.Draw();
                    RL.EndDrawing();
                    break;
                case Way.Renderer:
                    renderer.BeginFrame(clear);
                    for (var i = 0; i < draws.Length; i++) renderer.DrawSprite(draws[i]);
                    renderer.EndFrame();
                    break;
                default:
                    engine.RunFrame(FrameSeconds);
                    break;
            }
        }

        foreach (var way in Ways)
            for (var i = 0; i < warmup; i++) Frame(way);

        // Main pass: blocks of each way in turn, the order turning each round so that none always follows another.
        var allocated = Ways.ToDictionary(w => w, _ => 0L);
        var counted = Ways.ToDictionary(w => w, _ => 0);
        var lastBlock = new Dictionary<Way, Samples>();
        // Rounds up, with block - 1 timed frames per block: 600 frames in blocks of 30 give (600 +
        // 28) / 29 = 21 rounds, so 609 timed frames of each way.
        var rounds = (frames + block - 2) / (block - 1);
        for (var round = 0; round < rounds; round++)
        {
            for (var k = 0; k < Ways.Length; k++)
            {
                // Round 0 runs Raw, Renderer, Engine; round 1 Renderer, Engine, Raw; round 2
                // Engine, Raw, Renderer; round 3 starts over.
                var way = Ways[(k + round) % Ways.Length];
                var samples = new Samples(block);
                // Untimed frame that takes the cost of switching from the previous way. The byte
                // counter is read after it, so its allocations are left out too, as is the
                // creation of the sample list above.
                Frame(way);
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 1; i < block; i++)
                {
                    var t0 = Stopwatch.GetTimestamp();
                    Frame(way);
                    samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                }
                allocated[way] += GC.GetAllocatedBytesForCurrentThread() - bytes;
                counted[way] += block - 1;
                result.Frames[way].AddRange(samples);
                lastBlock[way] = samples;
            }
            // Both entries were written in this round, since the inner loop runs each way once.
            result.RoundRatios.Add(lastBlock[Way.Engine].Median / lastBlock[Way.Raw].Median);
        }
        foreach (var way in Ways) result.BytesPerFrame[way] = allocated[way] / (double)counted[way];

        // Breakdown pass: where the time of a frame goes. The engine draws through a pass-through renderer that notes the times.
        var timed = new TimedRenderer(renderer);
        // A third of the main pass, but at least 60 frames, rounded up to whole blocks: 600 gives
        // 200, then (200 + 29) / 30 = 7 rounds, or 210 frames of each way. Here the first frame of
        // a block is kept.
        var phaseFrames = Math.Max(60, frames / 3);
        for (var round = 0; round < (phaseFrames + block - 1) / block; round++)
        {
            foreach (var way in Ways)
            {
                // The tuple is a copy, but it holds references to the same Samples objects, so
                // adding to them fills the result.
                var (before, submit, present) = result.Phases[way];
                for (var i = 0; i < block; i++)
                {
                    var t0 = Stopwatch.GetTimestamp();
                    switch (way)
                    {
                        case Way.Raw:
                        {
                            RL.BeginDrawing();
                            raw.Draw();
                            var t1 = Stopwatch.GetTimestamp();
                            RL.EndDrawing();
                            var t2 = Stopwatch.GetTimestamp();
                            // Raw and Renderer replay draws that are already worked out, so
                            // nothing comes before drawing.
                            before.Add(0);
                            submit.Add(Ms(t1 - t0));
                            present.Add(Ms(t2 - t1));
                            break;
                        }
                        case Way.Renderer:
                        {
                            renderer.BeginFrame(clear);
                            for (var d = 0; d < draws.Length; d++) renderer.DrawSprite(draws[d]);
                            var t1 = Stopwatch.GetTimestamp();
                            renderer.EndFrame();
                            var t2 = Stopwatch.GetTimestamp();
                            before.Add(0);
                            submit.Add(Ms(t1 - t0));
                            present.Add(Ms(t2 - t1));
                            break;
                        }
                        default:
                        {
                            // The timing wrapper is in place only for this frame. Its three stamps
                            // split the frame at the start of drawing, the start of presenting and
                            // its end; time spent in RunFrame after EndedAt falls in no phase.
                            engine.Renderer = timed;
                            engine.RunFrame(FrameSeconds);
                            engine.Renderer = renderer;
                            before.Add(Ms(timed.BeganAt - t0));
                            submit.Add(Ms(timed.EndingAt - timed.BeganAt));
                            present.Add(Ms(timed.EndedAt - timed.EndingAt));
                            break;
                        }
                    }
                }
            }
        }

        // The renderer's texture lookup on its own (no drawing): what it adds per sprite before raylib is called.
        for (var round = 0; round < 200; round++)
        {
            var t0 = Stopwatch.GetTimestamp();
            for (var d = 0; d < draws.Length; d++)
            {
                var draw = draws[d];
                // Absolute sizes, because a negative size means a flipped sprite, not a smaller
                // texture.
                renderer.Textures.TryGet(draw.Sprite.FilePath!, MathF.Abs(draw.Size.X), MathF.Abs(draw.Size.Y), out _, out _);
            }
            // The first 20 of the 200 rounds are warm-up, which leaves 180 samples. Milliseconds
            // times 1e6 are nanoseconds: 0.2 ms over 2000 draws is 100 ns per sprite.
            if (round >= 20) result.LookupNanosPerSprite.Add(Ms(Stopwatch.GetTimestamp() - t0) * 1e6 / draws.Length);
        }

        // Detaches the window's renderer before the field is disposed on return; the renderer goes
        // on to serve the next measurement.
        engine.Renderer = null;
        return result;
    }

    /// <summary>
    /// Stopwatch ticks last 1 / Frequency seconds, so at 10,000,000 per second 25,000 ticks are 2.5
    /// ms. The 1000.0 keeps the division from being done in integers.
    /// </summary>
    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>Draws whose texture differs from the one before: each ends raylib's batch and costs a draw call.</summary>
    private static int TextureChanges(SpriteDraw[] draws)
    {
        var changes = 0;
        // Starts as null, so the first draw with a file counts as a change: files A, A, B, A give
        // 3.
        string? last = null;
        foreach (var d in draws)
        {
            if (d.Sprite.FilePath != last) changes++;
            last = d.Sprite.FilePath;
        }
        return changes;
    }

    private static string F(double v, string format = "0.000") => v.ToString(format, CultureInfo.InvariantCulture);

    private static void Report(TextWriter output, List<Result> results)
    {
        output.WriteLine("Frame time in ms: median (10th-90th percentile). Ratios are of medians; 'per round' is the spread of the");
        output.WriteLine("engine/raw ratio over rounds of adjacent blocks (min / median / max).");
        output.WriteLine();
        // The "draw calls" column is TextureChanges, worked out from the recorded draws and not
        // read back from raylib.
        var table = new Table("N", "sprite px", "draw calls", "raw", "renderer", "engine", "engine/raw", "renderer/raw", "per round", "same pixels");
        foreach (var r in results)
        {
            // Gives a cell such as "1.234 (1.100-1.500)": the median, then the 10th and 90th
            // percentiles.
            string Cell(Way w) => $"{F(r.Frames[w].Median)} ({F(r.Frames[w].Percentile(10))}-{F(r.Frames[w].Percentile(90))})";
            table.Add(
                r.Count.ToString(CultureInfo.InvariantCulture),
                F(r.MeanSidePixels, "0"),
                r.TextureChanges.ToString(CultureInfo.InvariantCulture),
                Cell(Way.Raw), Cell(Way.Renderer), Cell(Way.Engine),
                F(r.Frames[Way.Engine].Median / r.Frames[Way.Raw].Median, "0.00"),
                F(r.Frames[Way.Renderer].Median / r.Frames[Way.Raw].Median, "0.00"),
                $"{F(r.RoundRatios.Min, "0.00")} / {F(r.RoundRatios.Median, "0.00")} / {F(r.RoundRatios.Max, "0.00")}",
                r.EngineVsRaw.DifferingPixels == 0 ? "yes" : $"no: {r.EngineVsRaw.DifferingPixels} px differ by up to {r.EngineVsRaw.LargestChannelDifference}");
        }
        table.Write(output);
        output.WriteLine();

        output.WriteLine("Where a frame's time goes, median ms: before drawing (input, scripts, layout and sort) / queueing the draws / presenting");
        output.WriteLine("(flush, swap, events). Managed bytes allocated per frame on the frame's thread.");
        output.WriteLine();
        // Only the engine's cell has a "before" part, as it is recorded as 0 for the other two.
        // The ratio compares queueing alone, so presenting does not blur it.
        var phases = new Table("N", "sprite px", "raw queue / present", "renderer queue / present", "engine before / queue / present", "engine queue/raw queue", "bytes/frame raw, renderer, engine");
        foreach (var r in results)
        {
            var raw = r.Phases[Way.Raw];
            var ren = r.Phases[Way.Renderer];
            var eng = r.Phases[Way.Engine];
            phases.Add(
                r.Count.ToString(CultureInfo.InvariantCulture),
                F(r.MeanSidePixels, "0"),
                $"{F(raw.Submit.Median)} / {F(raw.Present.Median)}",
                $"{F(ren.Submit.Median)} / {F(ren.Present.Median)}",
                $"{F(eng.Before.Median)} / {F(eng.Submit.Median)} / {F(eng.Present.Median)}",
                F(eng.Submit.Median / raw.Submit.Median, "0.00"),
                $"{F(r.BytesPerFrame[Way.Raw], "0")}, {F(r.BytesPerFrame[Way.Renderer], "0")}, {F(r.BytesPerFrame[Way.Engine], "0")}");
        }
        phases.Write(output);
        output.WriteLine();
        output.WriteLine("The renderer's texture lookup alone (SvgTextureCache.TryGet for every sprite of the frame, nothing drawn), ns per sprite:");
        // The last figure scales the median lookup to a frame: 150 ns times 2000 sprites, divided
        // by 1e6, is 0.300 ms.
        foreach (var r in results)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  N={r.Count} ({F(r.MeanSidePixels, "0")} px): median {F(r.LookupNanosPerSprite.Median, "0")} ns (10th-90th {F(r.LookupNanosPerSprite.Percentile(10), "0")}-{F(r.LookupNanosPerSprite.Percentile(90), "0")}), {F(r.LookupNanosPerSprite.Median * r.Count / 1e6, "0.000")} ms a frame"));
    }
}
