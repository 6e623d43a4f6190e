/*
 * Starts the game as a separate process on one temporary data folder and compares two things it
 * leaves there: the "Window ..." line in its log and the integers in store.json. Run returns the
 * line and Stored reads the integers, so Stored describes the run that ended last. One test chains
 * several runs, each beginning with the store the one before it left; the other writes the store
 * by hand before a single run. Both are skipped when DISPLAY is unset.
 */
using System.Text.Json;
using Spotless.Launching;
using Spotless.Tests.Endurance;

namespace Spotless.Tests.Launching;

/// <summary>The real program in a window, started again and again on one data folder: the window opens as it was left.</summary>
[Collection(SharedDisplay.Name)]
public sealed class WindowMemoryTests : IDisposable
{
    /// <summary>
    /// Only a path at this point; a skipped test never makes the folder, which is why Dispose
    /// checks for it.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "spotless-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    /// <summary>Runs the game for a few frames; the line the window wrote when it opened.</summary>
    private string Run(params string[] args)
    {
        var log = Path.Combine(_data, "spotless.log");
        // A "Window " line left from an earlier run could make Single below throw, or be taken for
        // this run's.
        if (File.Exists(log)) File.Delete(log);
        using var game = GameProcess.Start(["--data-dir", _data, "--mute", "--frames", "20", .. args]);
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not end");
        Assert.Equal(0, game.ExitCode);
        // Cuts each line after its second space, so "2026-01-01 10:00:00.000 Window 700 × 400 at
        // 5, 6" becomes "Window 700 × 400 at 5, 6"; a line with fewer than two spaces stays whole.
        // Single fails the test unless exactly one such line is there.
        return File.ReadAllLines(log).Select(l => l[(l.IndexOf(' ', l.IndexOf(' ') + 1) + 1)..]).Single(l => l.StartsWith("Window ", StringComparison.Ordinal));
    }

    /// <summary>
    /// A key the store lacks is left out rather than set to 0, so a test that indexes it fails with
    /// a KeyNotFoundException.
    /// </summary>
    private Dictionary<string, int> Stored()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "store.json")));
        var values = new Dictionary<string, int>();
        foreach (var key in new[] { WindowMemory.WidthKey, WindowMemory.HeightKey, WindowMemory.XKey, WindowMemory.YKey, WindowMemory.FullscreenKey })
            if (doc.RootElement.TryGetProperty(key, out var v)) values[key] = v.GetInt32();
        return values;
    }

    [SkippableFact]
    public void SizeAndFullScreenComeBackAtTheNextStartAndTheCommandLineWins()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display (run under xvfb-run).");

        Assert.StartsWith("Window 700 × 400 at ", Run("--width", "700", "--height", "400"));
        var left = Stored();
        Assert.Equal((700, 400, 0), (left[WindowMemory.WidthKey], left[WindowMemory.HeightKey], left[WindowMemory.FullscreenKey]));

        // No size is passed, so 700 × 400 and the place can come only from the store.
        var again = Run();
        Assert.Equal($"Window 700 × 400 at {left[WindowMemory.XKey]}, {left[WindowMemory.YKey]}", again);

        // Full screen is left as such; the window's own size is kept for when it is left.
        Assert.EndsWith(", full screen", Run("--width", "640", "--height", "360", "--fullscreen"));
        Assert.Equal((640, 360, 1), (Stored()[WindowMemory.WidthKey], Stored()[WindowMemory.HeightKey], Stored()[WindowMemory.FullscreenKey]));
        Assert.EndsWith(", full screen", Run());

        // Only the width is given, and the height expected is 720, not the stored 360; the
        // full-screen flag from the run before goes back to 0 as well.
        Assert.StartsWith("Window 900 × 720 at ", Run("--width", "900"));
        Assert.Equal(0, Stored()[WindowMemory.FullscreenKey]);
    }

    [SkippableTheory]
    [InlineData(50, 40, true)]
    [InlineData(9000, -4000, false)]
    [InlineData(-3000, 200, false)]
    public void TheWindowOpensWhereItWasLeftOrOnAScreenWhenThatIsOffThemAll(int x, int y, bool onScreen)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display (run under xvfb-run).");
        // The game has not run yet, so nothing else has made the folder the store is written to.
        Directory.CreateDirectory(_data);
        File.WriteAllText(Path.Combine(_data, "store.json"),
            $$"""{ "{{WindowMemory.WidthKey}}": 640, "{{WindowMemory.HeightKey}}": 360, "{{WindowMemory.XKey}}": {{x}}, "{{WindowMemory.YKey}}": {{y}} }""");

        var opened = Run();

        Assert.StartsWith("Window 640 × 360 at ", opened);
        // "Window 640 × 360 at 50, 40" gives [50, 40]; a trailing ", full screen" would make
        // int.Parse throw.
        var at = opened["Window 640 × 360 at ".Length..].Split(", ").Select(int.Parse).ToArray();
        if (onScreen)
        {
            Assert.Equal([x, y], at);
        }
        else
        {
            // The virtual display is one screen at the origin, larger than the window.
            Assert.InRange(at[0], 0, 4000);
            Assert.InRange(at[1], 0, 4000);
        }
    }
}
