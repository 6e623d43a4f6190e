/*
 * Times room set-up by starting a child process for each mode in each round and printing the
 * medians in one table, a row per room. Run stores each room record with the mode that produced
 * it, and its local Cell filters that flat list by mode, room and visit for each figure. The mode
 * text is both the child's command line and the lookup key, so the two uses must match exactly.
 * Modes that were not run come out as dashes.
 */
using System.Globalization;
using Spotless.Bench.Harness;

namespace Spotless.Bench.Game;

/// <summary>
/// Time to set a room up, from the load request (as the map's button makes it) to the end of the room's first frame
/// with its items, for each room: on its first visit (its art not yet made; in the window with the art read ahead in
/// the 0.3 s the map waits, and without) and again at once; in the window and headless, each run a fresh process.
/// </summary>
internal sealed class RoomSetupBenchmark : IBenchmark
{
    /// <summary>
    /// The limit for one child, which goes through all the rooms, not for the whole benchmark.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(5);

    public string Name => "room-setup";

    public string Summary => "time from a room's load request to its first frame with its items, per room, first visit and again";

    public int Run(string[] args)
    {
        var options = new BenchArgs(args);
        var runs = options.Int("runs", 3);
        var width = options.Int("width", 3840);
        var height = options.Int("height", 2160);
        options.RejectUnknown();
        // Held in a variable because the table has to look records up by exactly this text; with
        // the defaults it is "--window --width 3840 --height 2160".
        var large = string.Create(CultureInfo.InvariantCulture, $"--window --width {width} --height {height}");
        var display = BenchWindow.HasDisplay;
        var output = Console.Out;
        MachineInfo.Print(output, graphics: null);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{runs} runs of each kind, each a fresh process: home, then for rooms 1 to 8 in turn the map, the room (first visit) and the room again at once; the window at 1280x720 and at {width}x{height} (the display must be that large)."));
        output.WriteLine("The first visit is made as the map's button makes it: the room's art read ahead in the 0.3 s before the room loads; \"cold\" without.");
        if (!display) output.WriteLine("No display: the window columns are skipped (run under xvfb-run for them).");
        output.WriteLine();

        var records = new List<(string Mode, Dictionary<string, string> Record)>();
        for (var run = 0; run < runs; run++)
        {
            // The modes take turns within a round, so a slow spell of the machine is less likely
            // to fall on every run of one mode.
            foreach (var mode in display ? new[] { "--window", "--window --cold", large, "--headless" } : new[] { "--headless" })
            {
                // The mode is split at its spaces, "--window --cold" into two arguments, so no
                // single argument may contain a space.
                var result = ProbeProcess.Run("setup-probe", mode.Split(' '), Timeout);
                // Only records that name a room are kept; Cell reads that key from each one and
                // would throw without it.
                foreach (var r in ProbeProcess.Records(result, SetupProbe.Prefix))
                    if (r.ContainsKey("room")) records.Add((mode, r));
            }
        }

        // Takes the median over the runs for one cell: 39.5, 41.0 and 44.2 give "41.0". The two
        // counts are shown without decimals, and a cell without records as "-".
        string Cell(string mode, int room, string visit, string key)
        {
            var s = new Samples();
            foreach (var (m, r) in records)
                if (m == mode && r["room"] == room.ToString(CultureInfo.InvariantCulture) && r["visit"] == visit) s.Add(ProbeProcess.Number(r, key));
            return s.Count == 0 ? "-" : s.Median.ToString(key == "rasterised" || key == "tasks" ? "0" : "0.0", CultureInfo.InvariantCulture);
        }

        output.WriteLine("Median ms over the runs. Window, first visit: the total, then its parts: the old scene's last frame, building the room's");
        output.WriteLine("objects, the first frame's scripts (the set-up making tools and items), and drawing it (making its textures).");
        output.WriteLine();
        var big = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
        var table = new Table("room", "tasks", "textures made", "window first", "old frame / build / set-up / draw", "window first, cold", "cold: draw", "window again",
            big + " first", big + ": draw", big + " again", "headless first", "headless again");
        for (var room = 1; room <= 8; room++)
        {
            // The task count comes from the headless runs, which are made even without a display,
            // and the textures made from the window runs. Each part of the first visit is a median
            // of its own, possibly from different runs, so the four need not add up to the median
            // total beside them.
            table.Add(
                room.ToString(CultureInfo.InvariantCulture),
                Cell("--headless", room, "first", "tasks"),
                Cell("--window", room, "first", "rasterised"),
                Cell("--window", room, "first", "total-ms"),
                $"{Cell("--window", room, "first", "old-frame-ms")} / {Cell("--window", room, "first", "build-ms")} / {Cell("--window", room, "first", "setup-ms")} / {Cell("--window", room, "first", "draw-ms")}",
                Cell("--window --cold", room, "first", "total-ms"),
                Cell("--window --cold", room, "first", "draw-ms"),
                Cell("--window", room, "again", "total-ms"),
                Cell(large, room, "first", "total-ms"),
                Cell(large, room, "first", "draw-ms"),
                Cell(large, room, "again", "total-ms"),
                Cell("--headless", room, "first", "total-ms"),
                Cell("--headless", room, "again", "total-ms"));
        }
        table.Write(output);
        return 0;
    }
}
