/*
 * Measures peak resident memory by starting child processes and reading the records they print;
 * nothing is measured in this process itself. With a display, Run first exports the bare program's
 * art once per window size, then in each round starts an empty window, the game and the two bare
 * variants at both sizes, and last the headless game. Each peak goes into samples keyed by process
 * label and size text, and ratios are formed from peaks of the same round. The tables are built
 * after the last round, and the exported folders are deleted even when a child fails.
 */
using System.Globalization;
using Spotless.Bench.Boot;
using Spotless.Bench.Harness;

namespace Spotless.Bench.Game;

/// <summary>
/// Peak resident memory (VmHWM) of the game run through all eight rooms in the window (the autoplay playing them, as
/// fast as frames run) at two window sizes, each against a bare program drawing the same SVG content (the anchor),
/// beside the same run headless and an empty window of the game's kind; and what held memory at each room's start:
/// the managed heap, the textures, the parsed pictures, the sounds' samples.
/// </summary>
internal sealed class MemoryBenchmark : IBenchmark
{
    /// <summary>
    /// Given to each child process separately, so the whole command may run many times longer than
    /// this.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(15);

    public string Name => "memory";

    public string Summary => "peak memory of a run through all eight rooms in the window at two sizes, against a bare program drawing the same SVG content, and what holds it";

    public int Run(string[] args)
    {
        var options = new BenchArgs(args);
        var runs = options.Int("runs", 1);
        var width = options.Int("width", 3840);
        var height = options.Int("height", 2160);
        options.RejectUnknown();
        var display = BenchWindow.HasDisplay;
        // Looked up before any child starts, so a missing bare program stops the command at once
        // instead of after the first long game run. This holds without a display too.
        var bare = BuildOutputs.Bench("Spotless.BareArt") ?? throw new InvalidOperationException("The bare program bench/Spotless.BareArt was not built (build the bench project in Release).");
        var output = Console.Out;
        MachineInfo.Print(output, graphics: null);
        if (!display) output.WriteLine("No display: only the headless run is measured (run under xvfb-run for the window).");
        // The order matters: index 0 is the fixed small window and index 1 the one chosen by the
        // options, and the ratios and table columns below address them by index.
        var sizes = new[] { (1280, 720), (width, height) };
        // The text is more than a label: it keys the peaks, exports and stages, and the ratio
        // names end with it.
        string Size((int W, int H) s) => string.Create(CultureInfo.InvariantCulture, $"{s.W}x{s.H}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{runs} run(s) of each, each a fresh process: the game as `--room 1 --rooms 1-8 --autoplay` with fixed 1/60 s frames, unpaced, in the window at {Size(sizes[0])} and at {Size(sizes[1])} (the display must be that large), and headless."));
        output.WriteLine($"The anchor at each size is a bare program (bench/Spotless.BareArt) with the same content: rooms 1 to {BareExportProbe.Rooms} one after the other, each room's picture and its items' quads as the game draws them at rest, each texture made from its SVG file with Svg.Skia at the size the game made it, drawn 300 frames and let go before the next room's; beside it the same loading the PNG files the game's textures were written to.");
        output.WriteLine("In each round the game and the two bare programs run one after the other at each size, the order reversed every other round; the ratios are taken within a round.");
        output.WriteLine();

        var peaks = new Dictionary<(string What, string Size), Samples>();
        var ratios = new Dictionary<string, Samples>(StringComparer.Ordinal);
        var order = new List<string>();
        // Keyed by size text and overwritten each round, so only the last round's stage records
        // reach the detail tables; sampledAt goes with it.
        var stages = new Dictionary<string, List<Dictionary<string, string>>>(StringComparer.Ordinal);
        var sampledAt = new Dictionary<string, string>(StringComparer.Ordinal);
        // Takes bytes and stores MiB, so 734003200 becomes 700. The first call for a label also
        // fixes its row in the table, which is why order is kept as a list.
        void Add(string what, string size, double bytes)
        {
            if (!order.Contains(what)) order.Add(what);
            if (!peaks.TryGetValue((what, size), out var s)) peaks[(what, size)] = s = new Samples();
            s.Add(bytes / (1024 * 1024));
        }
        void Ratio(string what, double value)
        {
            if (!ratios.TryGetValue(what, out var s)) ratios[what] = s = new Samples();
            s.Add(value);
        }
        // These labels are both the printed row names and the keys of peaks, so every lookup has
        // to use the same constant.
        const string Bare = "bare program, the same SVGs rasterised with Svg.Skia";
        const string BarePng = "bare program, the same textures loaded from PNG";
        const string Game = "the game through rooms 1-8, window";
        const string Empty = "empty window (raylib, one empty frame, font lookup, audio device)";
        const string Headless = "the game through rooms 1-8, headless";
        var exports = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            if (display)
            {
                // Exported once, ahead of the rounds, so that both bare variants read the same
                // files in every round and the cost of exporting stays out of the measured
                // processes.
                foreach (var size in sizes)
                {
                    var folder = Directory.CreateTempSubdirectory("spotless-bare-").FullName;
                    // Noted before the export runs, so that the finally block deletes the folder
                    // even if the export throws.
                    exports[Size(size)] = folder;
                    ProbeProcess.Run("bare-export", Dimensions(size, "--dir", folder), Timeout);
                }
            }
            for (var run = 0; run < runs; run++)
            {
                if (display)
                {
                    // The empty window is started without a size, and its peak is filed under the
                    // small window; the other column shows "-" for it.
                    var empty = ProbeProcess.Run("window-probe", [], Timeout);
                    Add(Empty, Size(sizes[0]), ProbeProcess.Number(ProbeProcess.Records(empty, WindowProbe.Prefix)[0], "hwm"));
                    // Lives outside the size loop because the ratio between the two sizes needs
                    // both peaks of this round.
                    var gamePeaks = new double[sizes.Length];
                    for (var i = 0; i < sizes.Length; i++)
                    {
                        var size = sizes[i];
                        var barePeak = 0.0;
                        // The lambdas capture i, which a for loop shares between its iterations,
                        // so they must run before the loop moves on. Each stores its result in
                        // gamePeaks, barePeak or peaks, which makes their order free.
                        var sides = new List<Action>
                        {
                            () =>
                            {
                                var windowed = ProbeProcess.Run("memory-probe", Dimensions(size, "--window"), Timeout);
                                var records = ProbeProcess.Records(windowed, MemoryProbe.Prefix);
                                // The probe prints many stage records but one result record, told
                                // apart by this key; Single throws if it is missing or doubled.
                                // Its hwm was read before the probe's forced collections, so they
                                // do not raise the game's peak.
                                var result = records.Single(r => r.ContainsKey("sampled-peak-in"));
                                gamePeaks[i] = ProbeProcess.Number(result, "hwm");
                                Add(Game, Size(size), gamePeaks[i]);
                                stages[Size(size)] = records.Where(r => r.ContainsKey("stage")).ToList();
                                sampledAt[Size(size)] = result["sampled-peak-in"];
                            },
                            () =>
                            {
                                barePeak = BarePeak(bare, exports[Size(size)], size, png: false);
                                Add(Bare, Size(size), barePeak);
                            },
                            () => Add(BarePng, Size(size), BarePeak(bare, exports[Size(size)], size, png: true)),
                        };
                        // Rounds 0, 2, 4 run game, SVG, PNG; rounds 1, 3, 5 run PNG, SVG, game, so
                        // a drift during a round does not keep favouring the same side.
                        if (run % 2 == 1) sides.Reverse();
                        foreach (var side in sides) side();
                        // Only valid once all the sides have run, since barePeak is 0 until then.
                        Ratio("game / bare program (SVG) " + Size(size), gamePeaks[i] / barePeak);
                    }
                    Ratio("game at " + Size(sizes[1]) + " / at " + Size(sizes[0]), gamePeaks[1] / gamePeaks[0]);
                }
                var headless = ProbeProcess.Run("memory-probe", ["--headless"], Timeout);
                Add(Headless, "-", ProbeProcess.Number(ProbeProcess.Records(headless, MemoryProbe.Prefix).Single(r => r.ContainsKey("sampled-peak-in")), "hwm"));
            }
        }
        finally
        {
            foreach (var folder in exports.Values) Directory.Delete(folder, recursive: true);
        }

        string Cell(string what, string size) =>
            peaks.TryGetValue((what, size), out var s) ? $"{s.Median:0} ({s.Min:0}-{s.Max:0})" : "-";
        var table = new Table("process", $"{Size(sizes[0])}: VmHWM MiB, median (min-max)", $"{Size(sizes[1])}");
        // The headless peak is filed under "-" rather than a size, so it goes into the first
        // column, and its lookup by the large size finds nothing and prints "-".
        foreach (var what in order)
            table.Add(what, what == Headless ? Cell(what, "-") : Cell(what, Size(sizes[0])), Cell(what, Size(sizes[1])));
        table.Write(output);
        output.WriteLine();
        // Stages are filled by window runs alone. Without them the code below would look up
        // medians and records that do not exist, so a headless run ends here.
        if (stages.Count == 0) return 0;

        double Median(string what, (int, int) size) => peaks[(what, Size(size))].Median;
        var table2 = new Table("ratio", "within each round: median (min-max)", "of the medians");
        foreach (var (what, s) in ratios)
        {
            // The median of the ratios and the ratio of the medians can differ: game peaks 600,
            // 660, 900 against bare 400, 400, 600 give 1.50, 1.65, 1.50, median 1.50, but 660 /
            // 400 = 1.65. Which medians to divide is read from the ratio's name, so its "game at"
            // start and its size ending must stay as Ratio was given them.
            var ofMedians = what.StartsWith("game at", StringComparison.Ordinal)
                ? Median(Game, sizes[1]) / Median(Game, sizes[0])
                : Median(Game, what.EndsWith(Size(sizes[0]), StringComparison.Ordinal) ? sizes[0] : sizes[1]) / Median(Bare, what.EndsWith(Size(sizes[0]), StringComparison.Ordinal) ? sizes[0] : sizes[1]);
            table2.Add(what, $"{R(s.Median)} ({R(s.Min)}-{R(s.Max)})", R(ofMedians));
        }
        table2.Add($"bare (SVG) at {Size(sizes[1])} / at {Size(sizes[0])}", "", R(Median(Bare, sizes[1]) / Median(Bare, sizes[0])));
        table2.Write(output);
        output.WriteLine();

        foreach (var size in sizes)
        {
            output.WriteLine($"The window run at {Size(size)} (last one), two seconds into each room and at the end, MiB; the largest resident size sampled was in {sampledAt[Size(size)]}:");
            output.WriteLine();
            var detail = new Table("stage", "resident", "peak so far", "anonymous", "files mapped", "managed heap (committed)", "managed live", "sound samples", "textures (count)", "parsed pictures", "font sizes");
            // Rows keep the order the probe printed them in: the rooms, "end", then
            // "end-collected", whose peak so far includes the forced collections and may exceed
            // the one in the first table.
            foreach (var r in stages[Size(size)])
            {
                // For byte counts only; textures, pictures and fonts are plain counts and are
                // printed as they came.
                string M(string key) => (ProbeProcess.Number(r, key) / (1024 * 1024)).ToString("0.0", CultureInfo.InvariantCulture);
                detail.Add(r["stage"], M("rss"), M("hwm"), M("anon"), M("file"), $"{M("gc-heap")} ({M("gc-committed")})", M("gc-live"), M("pcm"),
                    $"{M("texture-bytes")} ({r["textures"]})", r["pictures"], r["fonts"]);
            }
            detail.Write(output);
            output.WriteLine();
        }
        return 0;
    }

    /// <summary>The peak of the bare program (bench/Spotless.BareArt) through the exported rooms.</summary>
    private static double BarePeak(string program, string export, (int W, int H) size, bool png)
    {
        var run = WholeProgramRun.Start(program, png ? Dimensions(size, "--dir", export, "--png") : Dimensions(size, "--dir", export), marker: null, Timeout);
        // Checked before the output is parsed, so a failed program is reported with its own errors
        // rather than as a missing record.
        if (run.ExitCode != 0) throw new InvalidOperationException($"{program} failed (exit code {run.ExitCode}):\n{run.Errors}");
        return ProbeProcess.Number(ProbeProcess.Records(run, BarePrefix)[0], "hwm");
    }

    /// <summary>The line the bare program prints its figures on.</summary>
    private const string BarePrefix = "probe bare";

    /// <summary>
    /// Puts the extra arguments first: (1280, 720) with "--window" gives --window --width 1280
    /// --height 720.
    /// </summary>
    private static string[] Dimensions((int W, int H) size, params string[] more) =>
        [.. more, "--width", size.W.ToString(CultureInfo.InvariantCulture), "--height", size.H.ToString(CultureInfo.InvariantCulture)];

    private static string R(double v) => v.ToString("0.00", CultureInfo.InvariantCulture);
}
