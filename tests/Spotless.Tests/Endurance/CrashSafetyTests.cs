using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Spotless.Tests.Endurance;

/// <summary>
/// The real game killed with SIGKILL at random moments while it plays the house: its store must be readable after
/// every kill and hold every value known to have reached the disk before it. A value is known to be there when this
/// test read it from the file before the kill, or when the game printed a line that comes only after its write:
/// "room N completed" is printed once the completed pop-up has opened, frames after the unlock of room N + 1 was
/// flushed, and the tutorial is over before room 1 can be completed.
/// </summary>
public sealed partial class CrashSafetyTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "spotless-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private static int Kills =>
        int.TryParse(Environment.GetEnvironmentVariable("SPOTLESS_KILLS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 10;

    private static string[] House(string folder, int seed) =>
        ["--headless", "--autoplay", "--room", "1", "--rooms", "1-8", "--data-dir", folder, "--seed", seed.ToString(CultureInfo.InvariantCulture)];

    [GeneratedRegex(@"^room (\d) completed: ")]
    private static partial Regex Completed();

    [Fact]
    public void KilledAtRandomMomentsTheStoreIsReadableAndKeepsWhatReachedTheDisk()
    {
        // Whole runs, not killed, show how long one takes on this machine and what it leaves. The first one also starts
        // while the machine is busiest (other tests starting, nothing cached yet), so the shorter of two sets the pace.
        var timer = Stopwatch.StartNew();
        var runSeconds = double.MaxValue;
        for (var run = 0; run < 2; run++)
        {
            var folder = Path.Combine(_root, "whole" + run.ToString(CultureInfo.InvariantCulture));
            timer.Restart();
            using (var whole = GameProcess.Start(House(folder, 0)))
            {
                Assert.True(whole.WaitForExit(TimeSpan.FromMinutes(2)));
                Assert.Equal(0, whole.ExitCode);
                Assert.Equal(8, whole.Output.Count(l => Completed().IsMatch(l)));
            }
            runSeconds = Math.Min(runSeconds, timer.Elapsed.TotalSeconds);
            Assert.Equal((8, 1), Values(Read(folder)!));
        }

        var rng = new Random(1);
        var killedWhilePlaying = 0;
        for (var i = 1; i <= Kills; i++)
        {
            var folder = Path.Combine(_root, "kill" + i.ToString(CultureInfo.InvariantCulture));
            var at = runSeconds * (0.05 + 0.9 * rng.NextDouble());
            var known = new Known();
            string[] lines;
            bool endedByItself;
            using (var game = GameProcess.Start(House(folder, i)))
            {
                timer.Restart();
                // Reading the file as fast as it can is both the wait and a check that it is never seen half written.
                while (timer.Elapsed.TotalSeconds < at && !game.HasExited) known.Look(folder);
                lines = [.. game.Output];
                endedByItself = game.HasExited;
                game.Kill();
            }
            if (!endedByItself) killedWhilePlaying++;
            // A run that ended before its kill was quicker than the pace: the next kills are drawn over its length.
            else runSeconds = Math.Min(runSeconds, timer.Elapsed.TotalSeconds);
            known.From(lines, endedByItself);

            var after = Read(folder);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"kill {i} at {at:0.00} s{(endedByItself ? " (after the end)" : "")}: {lines.Count(l => Completed().IsMatch(l))} rooms printed, {known.Reads} reads; known LastLevel {known.LastLevel}, TUTORIAL {known.Tutorial}; found {(after is null ? "no store" : after)}{(File.Exists(Path.Combine(folder, "store.json.tmp")) ? ", a .tmp left" : "")}"));
            Assert.Empty(known.TornReads);
            known.AssertHeldBy(after);

            // The next start reads what was left without complaint and keeps it.
            using (var next = GameProcess.Start("--headless", "--frames", "3", "--data-dir", folder))
            {
                Assert.True(next.WaitForExit(TimeSpan.FromMinutes(1)));
                Assert.Equal(0, next.ExitCode);
                Assert.DoesNotContain(next.Errors, l => l.Contains("could not be read", StringComparison.Ordinal));
            }
            known.AssertHeldBy(Read(folder));
        }
        // Most kills land in the middle of the play, not after it.
        Assert.InRange(killedWhilePlaying, Kills * 3 / 4, Kills);
    }

    /// <summary>The store file's text, or null when there is none; a file that is not an object of values fails the test.</summary>
    private static string? Read(string folder)
    {
        var path = Path.Combine(folder, "store.json");
        if (!File.Exists(path)) return null;
        var text = File.ReadAllText(path);
        Assert.True(Parse(text, out _, out _), $"store.json cannot be read after the kill: {text}");
        return text.ReplaceLineEndings(" ");
    }

    private static (int LastLevel, int Tutorial) Values(string text)
    {
        Assert.True(Parse(text, out var lastLevel, out var tutorial));
        return (lastLevel, tutorial);
    }

    private static bool Parse(string text, out int lastLevel, out int tutorial)
    {
        lastLevel = tutorial = 0;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            if (doc.RootElement.TryGetProperty("LastLevel", out var l)) lastLevel = l.GetInt32();
            if (doc.RootElement.TryGetProperty("TUTORIAL", out var t)) tutorial = t.GetInt32();
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }

    /// <summary>What is known to have reached the disk before a kill.</summary>
    private sealed class Known
    {
        public int LastLevel { get; private set; }

        public int Tutorial { get; private set; }

        public int Reads { get; private set; }

        public List<string> TornReads { get; } = new();

        public void Look(string folder)
        {
            string text;
            try
            {
                text = File.ReadAllText(Path.Combine(folder, "store.json"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return;
            }
            Reads++;
            if (!Parse(text, out var lastLevel, out var tutorial))
            {
                TornReads.Add(text);
                return;
            }
            LastLevel = Math.Max(LastLevel, lastLevel);
            Tutorial = Math.Max(Tutorial, tutorial);
        }

        public void From(IEnumerable<string> lines, bool endedByItself)
        {
            var rooms = 0;
            foreach (var line in lines)
                if (Completed().Match(line) is { Success: true } m) rooms = Math.Max(rooms, int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            if (endedByItself) rooms = 8;
            if (rooms == 0) return;
            LastLevel = Math.Max(LastLevel, Math.Min(rooms + 1, 8));
            Tutorial = 1;
        }

        public void AssertHeldBy(string? text)
        {
            if (LastLevel == 0 && Tutorial == 0) return;
            Assert.NotNull(text);
            var (lastLevel, tutorial) = Values(text);
            Assert.True(lastLevel >= LastLevel && tutorial >= Tutorial,
                $"the store holds LastLevel {lastLevel}, TUTORIAL {tutorial}; known on disk before the kill: LastLevel {LastLevel}, TUTORIAL {Tutorial}");
        }
    }
}
