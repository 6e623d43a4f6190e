using System.Globalization;
using Spotless.Bench.Harness;
using Spotless.Engine.Raylib.Hosting;

namespace Spotless.Bench.Boot;

/// <summary>
/// The game's first frame against a bare Raylib-cs window's, side by side: each round starts the game's executable
/// (and the shipped build, when given) and the bare window one after the other, the order reversed every other round
/// so that neither side always meets the machine as the other left it, and times each from its start to its line
/// "First frame shown". The ratios are taken within a round, where both sides met the same load.
/// </summary>
internal sealed class FirstFrameRounds
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    private readonly Samples _bare = new();
    private readonly Samples _game = new();
    private readonly Samples _shipped = new();
    private readonly Samples _gameRatio = new();
    private readonly Samples _shippedRatio = new();

    /// <summary>Rounds counted.</summary>
    public int Count => _bare.Count;

    /// <summary>Runs one round; an uncounted one only warms the disk cache.</summary>
    public void Round(string game, string? shipped, string bare, bool reversed, bool counted)
    {
        var sides = new List<(Samples Into, string Program, bool IsGame)> { (_game, game, true), (_bare, bare, false) };
        if (shipped is not null) sides.Insert(1, (_shipped, shipped, true));
        if (reversed) sides.Reverse();
        var times = new Dictionary<Samples, double>();
        foreach (var (into, program, isGame) in sides) times[into] = FirstFrameMs(program, isGame);
        if (!counted) return;
        foreach (var (side, ms) in times) side.Add(ms);
        _gameRatio.Add(times[_game] / times[_bare]);
        if (shipped is not null) _shippedRatio.Add(times[_shipped] / times[_bare]);
    }

    public void Write(TextWriter output)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"First frame shown, side by side ({Count} rounds; ms from the process's start, median (min-max); ratio to the bare window within each round, median (min-max)):"));
        output.WriteLine();
        var table = new Table("", "to \"" + DesktopHost.FirstFrameShown + "\", ms", "/ bare window");
        table.Add("bare Raylib-cs window (bench/Spotless.BareWindow)", Cell(_bare, "0"), "1");
        table.Add("the game's executable (this build)", Cell(_game, "0"), Cell(_gameRatio, "0.00"));
        if (_shipped.Count > 0) table.Add("the shipped build (--shipped)", Cell(_shipped, "0"), Cell(_shippedRatio, "0.00"));
        table.Write(output);
    }

    private static string Cell(Samples s, string format) =>
        $"{F(s.Median, format)} ({F(s.Min, format)}-{F(s.Max, format)})";

    // The game runs one frame on an empty data folder of its own, silent; the bare window takes no arguments.
    private static double FirstFrameMs(string program, bool isGame)
    {
        var data = Directory.CreateTempSubdirectory("spotless-boot-");
        try
        {
            string[] args = isGame ? ["--frames", "1", "--mute", "--data-dir", data.FullName] : [];
            var run = WholeProgramRun.Start(program, args, [DesktopHost.FirstFrameShown], Timeout);
            if (run.ExitCode != 0) throw new InvalidOperationException($"{program} exited with {run.ExitCode}:\n{run.Errors}");
            return run.ToMarkerMs ?? throw new InvalidOperationException($"{program} did not say \"{DesktopHost.FirstFrameShown}\".");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static string F(double v, string format) => v.ToString(format, CultureInfo.InvariantCulture);
}
