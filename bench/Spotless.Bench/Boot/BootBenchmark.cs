/*
 * Starts fresh child processes, reads timings from the lines they print, and sums them up as a
 * table of medians with their spread. Run passes once uncounted and then once per counted run,
 * calling Probe for this program's own boot-probe command and Game for the game's executable,
 * while FirstFrameRounds compares the game with a bare window. Probe and Game launch through
 * WholeProgramRun, give each child a temporary data folder and throw on a failed exit, which ends
 * the whole benchmark. Samples gather in Figures objects and loose Samples lists that Run creates,
 * and nothing is tabulated until the last pass is over.
 */
using System.Globalization;
using Spotless.Bench.Harness;
using Spotless.Engine.Raylib.Hosting;

namespace Spotless.Bench.Boot;

/// <summary>
/// Whole-program figures of the game's first scene ("Boot"), each from fresh processes: time from process start to
/// the first drawn frame, steady frames per second headless (and in the window, unpaced), managed bytes per steady
/// frame, peak memory; and the game's own executable started for one frame, timed to its exit.
/// </summary>
internal sealed class BootBenchmark : IBenchmark
{
    /// <summary>
    /// The limit handed to each child process started here, not a limit on the benchmark as a
    /// whole.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public string Name => "boot";

    public string Summary => "start-up, whole program: to the first drawn frame and to the home screen taking input; home's frames/s, bytes per frame, peak memory";

    /// <summary>
    /// The samples of one mode, window or headless. A list that was never filled shows as "-" in
    /// the table, which is how the window column looks without a display.
    /// </summary>
    private sealed class Figures
    {
        public Samples ToFirstFrame { get; } = new();
        public Samples MainToFirstFrame { get; } = new();
        public Samples ToHomeInput { get; } = new();
        /// <summary>
        /// Holds milliseconds in spite of its name: Probe multiplies the reported seconds by 1000
        /// before adding them.
        /// </summary>
        public Samples HomeGameSeconds { get; } = new();
        /// <summary>
        /// Keyed by the names the probe prints, such as "engine-ms", and filled on first use. Run
        /// looks stages up by the same strings, so a key renamed in one place only would turn its
        /// row into "-" or make Number throw.
        /// </summary>
        public Dictionary<string, Samples> Stages { get; } = new(StringComparer.Ordinal);
        public Samples SoundsReady { get; } = new();
        public Samples Fps { get; } = new();
        public Samples BytesPerFrame { get; } = new();
        public Samples PeakMiB { get; } = new();
        /// <summary>
        /// Overwritten by each counted run, so the last one's value is printed.
        /// </summary>
        public string Objects { get; set; } = "?";
    }

    public int Run(string[] args)
    {
        var options = new BenchArgs(args);
        var runs = options.Int("runs", 5);
        var windowFrames = options.Int("frames", 600);
        var shipped = options.Text("shipped");
        options.RejectUnknown();
        // Headless runs measure ten times the window's frames: the default 600 becomes 6000.
        var headlessFrames = windowFrames * 10;

        var display = BenchWindow.HasDisplay;
        var (self, selfArgs) = SelfCommand();
        var game = BuildOutputs.Game();
        var bare = BuildOutputs.Bench("Spotless.BareWindow");
        // Checked before any process is started, so a wrong folder fails at once and not after
        // minutes of runs.
        var shippedGame = shipped is null ? null : Path.Combine(Path.GetFullPath(shipped), OperatingSystem.IsWindows() ? "Spotless.exe" : "Spotless");
        if (shippedGame is not null && !File.Exists(shippedGame)) throw new ArgumentException($"--shipped: there is no game executable at {shippedGame} (give the folder build/publish.sh made).");
        var output = Console.Out;
        MachineInfo.Print(output, graphics: null);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{runs} runs of each, after one run of each that is not counted (it warms the disk cache); each run in a fresh process with an empty data folder."));
        if (!display) output.WriteLine("No display: the window figures are skipped (run under xvfb-run for them).");
        if (game is null) output.WriteLine("The game's executable was not found beside the sources: its row is skipped (build src/Spotless in Release).");
        if (display && game is not null && bare is not null)
            output.WriteLine($"In each round the game's executable{(shippedGame is null ? "" : ", the shipped build")} and a bare Raylib-cs window (bench/Spotless.BareWindow) are timed to their first frame shown, in turn, the order reversed every other round.");
        output.WriteLine();

        var windowed = new Figures();
        var headless = new Figures();
        var gameWindow = new Samples();
        var gameHeadless = new Samples();
        var gameFirstFrame = new Samples();
        var anchored = new FirstFrameRounds();
        // Pass 0 is the warm-up, hence the <=: with 5 runs the loop goes round six times, and
        // passes 1 to 5 are counted.
        for (var run = 0; run <= runs; run++)
        {
            var counted = run > 0;
            // A null target still runs and checks the child but drops its figures.
            if (display) Probe(self, selfArgs, "--window", windowFrames, counted ? windowed : null);
            Probe(self, selfArgs, "--headless", headlessFrames, counted ? headless : null);
            if (game is not null)
            {
                if (display) Game(game, ["--frames", "1", "--mute"], counted ? gameWindow : null, counted ? gameFirstFrame : null);
                Game(game, ["--headless", "--frames", "1"], counted ? gameHeadless : null, null);
                // Odd passes are reversed. With 5 counted runs that makes three reversed rounds
                // and two in the usual order.
                if (display && bare is not null) anchored.Round(game, shippedGame, bare, reversed: run % 2 == 1, counted);
            }
            output.Write(run == 0 ? "warm-up run done" : string.Create(CultureInfo.InvariantCulture, $", {run}"));
        }
        output.WriteLine();
        output.WriteLine();

        output.WriteLine("Median (min-max) over the runs.");
        output.WriteLine();
        var table = new Table("", "window", "headless");
        // Tests the count first, because an empty list has no median or range to show.
        string Cell(Figures f, Func<Figures, Samples> pick, string format)
        {
            var s = pick(f);
            return s.Count == 0 ? "-" : $"{F(s.Median, format)} ({F(s.Min, format)}-{F(s.Max, format)})";
        }
        void Row(string label, Func<Figures, Samples> pick, string format = "0") =>
            table.Add(label, Cell(windowed, pick, format), Cell(headless, pick, format));

        Row("process start to first frame, ms", f => f.ToFirstFrame);
        Row("  of which Main to first frame, ms", f => f.MainToFirstFrame);
        // The stages do not simply add up in the window: the scene is built while the window
        // opens, so its time overlaps that stage. Engine, window and first frame together make up
        // the time from Main. A stage with no samples falls back to an empty list and so to "-".
        foreach (var (stage, label) in new[] { ("engine-ms", "    Main to engine made"), ("window-ms", "    window opened (the first scene built alongside, in the window)"), ("scene-ms", "    game configured, first scene built"), ("frame-ms", "    first frame") })
            Row(label + ", ms", f => f.Stages.TryGetValue(stage, out var s) ? s : new Samples(), "0.0");
        Row("process start to the home screen taking input, ms", f => f.ToHomeInput);
        Row("  of which game time (the splash's own wait), ms", f => f.HomeGameSeconds);
        Row("every sound made, ms after Main", f => f.SoundsReady);
        Row("home screen: steady frames per second (unpaced)", f => f.Fps);
        Row("home screen: managed bytes per steady frame", f => f.BytesPerFrame, "0.0");
        Row("peak resident memory (VmHWM), MiB", f => f.PeakMiB);
        table.Add("game executable, start to its log's \"" + DesktopHost.FirstFrameShown + "\", ms",
            gameFirstFrame.Count == 0 ? "-" : $"{F(gameFirstFrame.Median, "0")} ({F(gameFirstFrame.Min, "0")}-{F(gameFirstFrame.Max, "0")})", "-");
        table.Add("game executable, start to exit after 1 frame, ms",
            gameWindow.Count == 0 ? "-" : $"{F(gameWindow.Median, "0")} ({F(gameWindow.Min, "0")}-{F(gameWindow.Max, "0")})",
            gameHeadless.Count == 0 ? "-" : $"{F(gameHeadless.Median, "0")} ({F(gameHeadless.Min, "0")}-{F(gameHeadless.Max, "0")})");
        table.Write(output);
        output.WriteLine();
        // The object count comes from the headless figures because that probe runs even without a
        // display.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Steady frames of the home screen: {windowFrames} in the window, {headlessFrames} headless, after every sound was made and 120 more frames; scene objects: {headless.Objects}."));
        // Stays at zero when the display, the game or the bare window is missing, and the
        // comparison is then left out.
        if (anchored.Count > 0)
        {
            output.WriteLine();
            anchored.Write(output);
        }
        return 0;
    }

    private static void Probe(string self, string[] selfArgs, string mode, int frames, Figures? into)
    {
        var data = Directory.CreateTempSubdirectory("spotless-boot-");
        try
        {
            var run = WholeProgramRun.Start(self, [.. selfArgs, "boot-probe", mode, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data.FullName],
                [BootProbe.FirstFrameMarker, BootProbe.HomeInputMarker], Timeout);
            // Comes before the null test below, so a broken child stops the benchmark in the
            // warm-up pass already.
            if (run.ExitCode != 0 || run.ToMarkerMs is null)
                throw new InvalidOperationException($"boot-probe {mode} failed (exit code {run.ExitCode}):\n{string.Join('\n', run.Lines)}\n{run.Errors}");
            if (into is null) return;
            into.ToFirstFrame.Add(run.ToMarkerMs.Value);
            into.MainToFirstFrame.Add(Number(run, BootProbe.FirstFrameMarker, "main-ms"));
            into.ToHomeInput.Add(run.MarkersMs[BootProbe.HomeInputMarker]);
            into.HomeGameSeconds.Add(Number(run, BootProbe.HomeInputMarker, "game-seconds") * 1000);
            foreach (var stage in new[] { "engine-ms", "window-ms", "scene-ms", "frame-ms" })
            {
                // The headless probe does print this key, but as 0. Skipping it makes the cell
                // read "-" and not a measured zero.
                if (stage == "window-ms" && mode == "--headless") continue;
                if (!into.Stages.TryGetValue(stage, out var s)) into.Stages[stage] = s = new Samples();
                s.Add(Number(run, BootProbe.FirstFrameMarker, stage));
            }
            into.SoundsReady.Add(Number(run, BootProbe.ResultPrefix, "sounds-ready-ms"));
            into.Fps.Add(Number(run, BootProbe.ResultPrefix, "fps"));
            into.BytesPerFrame.Add(Number(run, BootProbe.ResultPrefix, "bytes-per-frame"));
            // Bytes to MiB: 209715200 becomes 200.
            into.PeakMiB.Add(Number(run, BootProbe.ResultPrefix, "peak-bytes") / (1024 * 1024));
            into.Objects = run.Value(BootProbe.ResultPrefix, "objects") ?? "?";
        }
        finally
        {
            // Reached on success, on the early return of a warm-up run and on an exception, so no
            // run leaves its folder behind or hands its saves to the next.
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Each list may be null when that figure is not wanted. The first-frame line is demanded only
    /// when toFirstFrame is given, so the headless run may end without it.
    /// </summary>
    private static void Game(string game, string[] args, Samples? toExit, Samples? toFirstFrame)
    {
        var data = Directory.CreateTempSubdirectory("spotless-boot-");
        try
        {
            var run = WholeProgramRun.Start(game, [.. args, "--data-dir", data.FullName], [DesktopHost.FirstFrameShown], Timeout);
            if (run.ExitCode != 0) throw new InvalidOperationException($"{game} {string.Join(' ', args)} exited with {run.ExitCode}:\n{run.Errors}");
            toExit?.Add(run.ToExitMs);
            if (toFirstFrame is not null)
                toFirstFrame.Add(run.ToMarkerMs ?? throw new InvalidOperationException($"{game} did not log \"{DesktopHost.FirstFrameShown}\"."));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Takes one key's value from the child's line that begins with the prefix, so "main-ms=412.50"
    /// gives 412.5. The probe writes with the invariant culture and this must read with it, or a
    /// system with decimal commas would misread the figure. A missing key throws and is not counted
    /// as zero.
    /// </summary>
    private static double Number(WholeProgramRun run, string prefix, string key)
    {
        var text = run.Value(prefix, key) ?? throw new InvalidOperationException($"The probe did not report {key}.");
        return double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    /// <summary>How to start this program again: its own executable, or the runtime with its assembly.</summary>
    private static (string Program, string[] Args) SelfCommand()
    {
        var path = Environment.ProcessPath ?? throw new InvalidOperationException("The path of this program is not known.");
        // Under the dotnet host the process path names the runtime, so the assembly has to be the
        // first argument, ahead of "boot-probe" and its options.
        return Path.GetFileNameWithoutExtension(path) == "dotnet"
            ? (path, [typeof(BootBenchmark).Assembly.Location])
            : (path, []);
    }

    private static string F(double v, string format) => v.ToString(format, CultureInfo.InvariantCulture);
}
