using System.Globalization;
using Spotless.Bench.Boot;
using Spotless.Bench.Harness;

namespace Spotless.Bench.Game;

/// <summary>
/// Peak resident memory (VmHWM) of the game run through all eight rooms in the window (the autoplay playing them, as
/// fast as frames run), beside the same run headless and a bare window of the game's kind with nothing in it; and
/// what held memory at each room's start: the managed heap, the textures, the parsed pictures, the sounds' samples.
/// </summary>
internal sealed class MemoryBenchmark : IBenchmark
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(15);

    public string Name => "memory";

    public string Summary => "peak memory of a run through all eight rooms in the window, against headless and a bare window, and what holds it";

    public int Run(string[] args)
    {
        var options = new BenchArgs(args);
        var runs = options.Int("runs", 1);
        options.RejectUnknown();
        var display = BenchWindow.HasDisplay;
        var output = Console.Out;
        MachineInfo.Print(output, graphics: null);
        if (!display) output.WriteLine("No display: only the headless run is measured (run under xvfb-run for the window).");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{runs} run(s) of each, each a fresh process: the game as `--room 1 --rooms 1-8 --autoplay` with fixed 1/60 s frames, unpaced."));
        output.WriteLine();

        var peaks = new Dictionary<string, Samples>(StringComparer.Ordinal);
        List<Dictionary<string, string>>? stages = null;
        string? sampledAt = null;
        void Add(string what, double bytes)
        {
            if (!peaks.TryGetValue(what, out var s)) peaks[what] = s = new Samples();
            s.Add(bytes / (1024 * 1024));
        }
        for (var run = 0; run < runs; run++)
        {
            if (display)
            {
                var bare = ProbeProcess.Run("window-probe", [], Timeout);
                Add("bare window (raylib, one empty frame, font lookup, audio device)", ProbeProcess.Number(ProbeProcess.Records(bare, WindowProbe.Prefix)[0], "hwm"));
                var windowed = ProbeProcess.Run("memory-probe", ["--window"], Timeout);
                var records = ProbeProcess.Records(windowed, MemoryProbe.Prefix);
                var result = records.Single(r => r.ContainsKey("sampled-peak-in"));
                Add("the game through rooms 1-8, window", ProbeProcess.Number(result, "hwm"));
                stages = records.Where(r => r.ContainsKey("stage")).ToList();
                sampledAt = result["sampled-peak-in"];
            }
            var headless = ProbeProcess.Run("memory-probe", ["--headless"], Timeout);
            Add("the game through rooms 1-8, headless", ProbeProcess.Number(ProbeProcess.Records(headless, MemoryProbe.Prefix).Single(r => r.ContainsKey("sampled-peak-in")), "hwm"));
        }

        var table = new Table("process", "peak resident memory (VmHWM), MiB: median (min-max)");
        foreach (var (what, s) in peaks) table.Add(what, $"{s.Median:0} ({s.Min:0}-{s.Max:0})");
        table.Write(output);
        output.WriteLine();
        if (stages is null) return 0;
        output.WriteLine($"The window run (last one), two seconds into each room and at the end, MiB; the largest resident size sampled was in {sampledAt}:");
        output.WriteLine();
        var detail = new Table("stage", "resident", "peak so far", "anonymous", "files mapped", "managed heap (committed)", "managed live", "sound samples", "textures (count)", "parsed pictures", "font sizes");
        foreach (var r in stages)
        {
            string M(string key) => (ProbeProcess.Number(r, key) / (1024 * 1024)).ToString("0.0", CultureInfo.InvariantCulture);
            detail.Add(r["stage"], M("rss"), M("hwm"), M("anon"), M("file"), $"{M("gc-heap")} ({M("gc-committed")})", M("gc-live"), M("pcm"),
                $"{M("texture-bytes")} ({r["textures"]})", r["pictures"], r["fonts"]);
        }
        detail.Write(output);
        return 0;
    }
}
