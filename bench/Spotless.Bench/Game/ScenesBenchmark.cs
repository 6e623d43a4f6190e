/*
 * Starts the scenes probe as a fresh child process for each run, headless and then, with a
 * display, in the window, and reports the medians of what it prints. Collect sorts the probe's
 * records by scene name into one dictionary per mode, and the shared order list keeps the scenes
 * in the sequence they were first seen. The tables are built from these once all runs are over,
 * with "-" wherever a mode has no figure.
 */
using System.Globalization;
using Spotless.Bench.Harness;

namespace Spotless.Bench.Game;

/// <summary>
/// Managed bytes per frame and frames per second of the game's scenes, headless and in the window, each in a fresh
/// process: the home screen, the map and every room at rest, and the heaviest room in play (the autoplay playing it,
/// and the same play again from its taped input, without the autoplay's own work).
/// </summary>
internal sealed class ScenesBenchmark : IBenchmark
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(10);

    public string Name => "scenes";

    public string Summary => "bytes per frame and frames/s of Home, Map, each room at rest and the heaviest room in play, headless and in the window";

    public int Run(string[] args)
    {
        var options = new BenchArgs(args);
        var runs = options.Int("runs", 1);
        var frames = options.Int("frames", 600);
        // For scenes at rest the probe samples types in extra frames after the measured ones; in
        // play the sampler runs during the measured frames themselves.
        var types = options.Flag("alloc-types");
        options.RejectUnknown();
        var display = BenchWindow.HasDisplay;
        var output = Console.Out;
        MachineInfo.Print(output, graphics: null);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{runs} run(s) of each, each a fresh process with a store that has the tutorial done and every room open; fixed frames of 1/60 s; {frames} steady frames per scene at rest, after 120 (Home) or 60 (a room, once its start pause is over) frames to settle."));
        if (!display) output.WriteLine("No display: the window columns are skipped (run under xvfb-run for them).");
        output.WriteLine();

        // Scene name to its records, one for each run, so a median over a list is a median over
        // runs.
        var headless = new Dictionary<string, List<Dictionary<string, string>>>(StringComparer.Ordinal);
        var windowed = new Dictionary<string, List<Dictionary<string, string>>>(StringComparer.Ordinal);
        var order = new List<string>();
        var typeLines = new List<string>();
        for (var run = 0; run < runs; run++)
        {
            Collect("--headless", headless);
            if (display) Collect("--window", windowed);
        }

        void Collect(string mode, Dictionary<string, List<Dictionary<string, string>>> into)
        {
            List<string> probeArgs = [mode, "--frames", frames.ToString(CultureInfo.InvariantCulture)];
            if (types) probeArgs.Add("--alloc-types");
            var result = ProbeProcess.Run("scenes-probe", probeArgs, Timeout);
            foreach (var r in ProbeProcess.Records(result, ScenesProbe.ScenePrefix))
            {
                var name = r["name"];
                // The probe's closing record carries the heaviest room and the peak, not a scene's
                // figures.
                if (name == "done") continue;
                if (!order.Contains(name)) order.Add(name);
                if (!into.TryGetValue(name, out var list)) into[name] = list = new();
                list.Add(r);
            }
            // The probe's allocation lines do not say which mode they came from, so it is put in
            // front.
            foreach (var line in result.Lines)
                if (line.StartsWith("probe alloc", StringComparison.Ordinal)) typeLines.Add(mode + " " + line);
        }

        var table = new Table("scene", "drawn: sprites / texts / rects", "headless frames/s", "headless bytes/frame", "window frames/s", "window bytes/frame", "frames that allocate (headless, window)");
        foreach (var name in order)
        {
            var h = headless.GetValueOrDefault(name);
            var w = windowed.GetValueOrDefault(name);
            // A name enters order only together with a record in one of the dictionaries, so when
            // the headless list is missing the window list exists. Each probe picks its own
            // heaviest room, so an in-play name may occur in one mode only.
            var first = h?[0] ?? w![0];
            var drawn = first.ContainsKey("sprites") ? $"{first["sprites"]} / {first["texts"]} / {first["rects"]}" : "(in play)";
            table.Add(name, drawn, Median(h, "fps", "0"), Median(h, "bytes-per-frame", "0.0"), Median(w, "fps", "0"), Median(w, "bytes-per-frame", "0.0"),
                first.ContainsKey("allocating-frames") ? $"{Median(h, "allocating-frames", "0")} of {first["frames"]}, {Median(w, "allocating-frames", "0")}" : "");
        }
        table.Write(output);
        output.WriteLine();
        foreach (var name in order)
        {
            // Only the in-play records split their frames into those that made textures, those
            // that ran a collection and the others. With 1000 frames, 40 and 10 of the first two
            // kinds, and 1900 B in the remaining 950, the others show 2.0 B a frame. Whether the
            // room was completed is taken from the first run alone.
            if (!name.EndsWith("-replay", StringComparison.Ordinal) && !name.EndsWith("-autoplay", StringComparison.Ordinal)) continue;
            var h = headless.GetValueOrDefault(name);
            var w = windowed.GetValueOrDefault(name);
            output.WriteLine($"{name}: largest frame {Median(h, "largest-frame-bytes", "0")} B headless, {Median(w, "largest-frame-bytes", "0")} B in the window; in the window {Median(w, "texture-frames", "0")} frames made a texture (or handed one to the workers), {Median(w, "collected-frames", "0")} ran a collection (their {Median(w, "collected-bytes", "0")} B are mostly the allocation buffer the collector took back), and the others allocated {Median(w, "other-bytes-per-frame", "0.0")} B a frame ({Median(w, "other-allocating-frames", "0")} frames allocated); room completed: {(h ?? w)![0]["completed"]}");
        }
        foreach (var line in typeLines) output.WriteLine(line);
        return 0;
    }

    /// <summary>
    /// The first record decides whether the key exists for the whole list, since a scene's records
    /// share one layout. Frame rates of 58, 61 and 60 with format "0" give "60"; no records or no
    /// such key gives "-".
    /// </summary>
    private static string Median(List<Dictionary<string, string>>? records, string key, string format)
    {
        if (records is null || records.Count == 0 || !records[0].ContainsKey(key)) return "-";
        var s = new Samples();
        foreach (var r in records) s.Add(ProbeProcess.Number(r, key));
        return s.Median.ToString(format, CultureInfo.InvariantCulture);
    }
}
