using System.Globalization;
using Xunit.Abstractions;

namespace Spotless.Tests.Endurance;

/// <summary>The monkey let loose on the real program, from the home screen and from two rooms, side by side.</summary>
public sealed class MonkeyRunTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "spotless-monkey-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private static int Events =>
        int.TryParse(Environment.GetEnvironmentVariable("SPOTLESS_MONKEY_EVENTS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 20000;

    /// <summary>A data folder: a first start (no store, so the tutorial runs), or a house whose rooms are all open.</summary>
    private string Folder(string name, bool fresh)
    {
        var folder = Path.Combine(_root, name);
        Directory.CreateDirectory(folder);
        if (!fresh) File.WriteAllText(Path.Combine(folder, "store.json"), """{ "TUTORIAL": 1, "LastLevel": 8 }""");
        return folder;
    }

    [Fact]
    public void FromTheHomeScreenAndFromTwoRoomsTheMonkeyFindsNoError()
    {
        var events = Events.ToString(CultureInfo.InvariantCulture);
        (string Start, string[] Args)[] runs =
        [
            ("home, first start", ["--data-dir", Folder("home", fresh: true), "--seed", "101"]),
            ("room 3", ["--data-dir", Folder("room3", fresh: false), "--seed", "102", "--room", "3"]),
            ("room 7", ["--data-dir", Folder("room7", fresh: false), "--seed", "103", "--room", "7"]),
        ];
        var games = runs.Select(r => GameProcess.Start(["--headless", "--monkey", events, .. r.Args])).ToArray();
        try
        {
            for (var i = 0; i < runs.Length; i++)
            {
                var game = games[i];
                Assert.True(game.WaitForExit(TimeSpan.FromMinutes(10)), $"the monkey from {runs[i].Start} did not finish");
                output.WriteLine($"from {runs[i].Start}:");
                foreach (var line in game.Output) output.WriteLine("  " + line);
                // Faults are told on standard error, with the events before them.
                foreach (var line in game.Errors.Where(l => l.StartsWith("monkey: at ", StringComparison.Ordinal) || l.StartsWith("monkey:   ", StringComparison.Ordinal)))
                    output.WriteLine("  " + line);
            }
            for (var i = 0; i < runs.Length; i++)
            {
                Assert.Equal($"monkey: {events} events, 0 errors", games[i].Output[^1]);
                Assert.Equal(0, games[i].ExitCode);
            }
            // The home run goes on to the map and into a room; the room runs play their room before anything else.
            Assert.Contains(games[0].Output, l => l.Contains(", Map ", StringComparison.Ordinal) && l.Contains(", Room 1 ", StringComparison.Ordinal));
            Assert.Contains(games[1].Output, l => l.Contains("events by scene: Boot 1, Room 3 ", StringComparison.Ordinal));
            Assert.Contains(games[2].Output, l => l.Contains("events by scene: Boot 1, Room 7 ", StringComparison.Ordinal));
        }
        finally
        {
            foreach (var game in games) game.Dispose();
        }
    }
}
