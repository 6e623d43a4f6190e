using System.Globalization;
using Spotless.Engine.Hosting;
using Spotless.Engine.Scenes;
using Spotless.Game;
using Spotless.Game.Audio.Synth;
using Spotless.Game.Boot;
using Spotless.Game.State;
using Spotless.Tools.Monkey;
using Xunit.Abstractions;

namespace Spotless.Tools.Tests.Monkey;

[Collection(Support.ProcessWideMeasures.Name)]
public sealed class SoakTests(ITestOutputHelper output) : IDisposable
{
    private readonly EngineContext _engine = NewEngine();

    public void Dispose() => _engine.Dispose();

    private static EngineContext NewEngine()
    {
        // Errors are logged, not thrown, so that a round counts them; nothing keeps the log's lines.
        return new EngineContext(new EngineOptions { Seed = 5 });
    }

    private static int Rounds =>
        int.TryParse(Environment.GetEnvironmentVariable("SPOTLESS_SOAK_ROUNDS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 4 ? n : 10;

    private (IReadOnlyList<SoakRound> Results, string Table, double Slope) Soak(int rounds)
    {
        // The sounds are made once per process on a thread of their own, tens of megabytes at a time while the music is
        // mixed: the heap is measured once they are all made, however long that takes on this machine.
        Assert.True(SoundLibrary.Shared.StartBackgroundSynthesis().Wait(TimeSpan.FromMinutes(5)));
        GameBootstrap.Configure(_engine, new GameSettings { Mute = true });
        _engine.Store.SetInt(GameData.TutorialKey, 1);
        _engine.Scenes.LoadNow(GameBootstrap.FirstScene);
        var soak = SoakRounds.Create(_engine, rounds);
        var host = new HeadlessHost(_engine);

        Assert.True(host.RunUntil(() => _engine.QuitRequested, maxSeconds: rounds * 8 * 285.0));

        var slope = SoakBounds.Slope(soak.Results.Select(r => r.HeapBytes).ToArray());
        var table = string.Join("\n", soak.Results.Select(r => r.ToString())) +
            string.Create(CultureInfo.InvariantCulture, $"\nheap trend after round {SoakBounds.WarmUpRounds}: {slope:0} bytes a round");
        output.WriteLine(table);
        Assert.Equal(rounds, soak.Results.Count);
        Assert.All(soak.Results, r => Assert.Equal((0, 8), (r.Errors, r.RoomsCompleted)));
        return (soak.Results, table, slope);
    }

    [Fact]
    public void RoundAfterRoundOfTheWholeHouseGrowsNoHeapAndLogsNoError()
    {
        var (_, table, slope) = Soak(Rounds);
        Assert.True(slope <= SoakBounds.HeapSlope, $"the heap grows by {slope:0} bytes a round:\n{table}");
    }

    public static TheoryData<string, long[], bool> Trends => new()
    {
        // Ten rounds, the first two the warm-up; whether the trend is within bounds.
        { "flat, every other round keeping 120 KB", Series(r => r % 2 == 0 ? 120_000 : 0), true },
        { "one step of 64 KB halfway", Series(r => r >= 6 ? 65_536 : 0), true },
        { "the last round measured with a 90 MB picture held", Series(r => r == 10 ? 90_000_000 : 0), true },
        { "the noise seen: 17,748,296 to 17,757,064 bytes", Series(r => (r - 1) * 974), true },
        { "eight objects of 7 KB a round", Series(r => r * 8 * 7_000), false },
        { "eight objects of 7 KB a round, every other round keeping 120 KB", Series(r => r * 8 * 7_000 + (r % 2 == 0 ? 120_000 : 0)), false },
    };

    private static long[] Series(Func<int, long> rise) => [.. Enumerable.Range(1, 10).Select(r => 17_748_296 + rise(r))];

    [Theory]
    [MemberData(nameof(Trends))]
    public void TheTrendTellsALeakFromNoise(string what, long[] heap, bool within)
    {
        Assert.True(within == SoakBounds.Slope(heap) <= SoakBounds.HeapSlope, what);
    }

    [Fact]
    public void ALeakOfOneObjectPerRoomFailsTheTrend()
    {
        // What a script that keeps a reference past its room does: one object of every room played stays reachable.
        var kept = new List<SceneObject>();
        _engine.Scenes.Loaded += scene =>
        {
            if (scene.Name == "Room" && scene.Roots.Count > 0) kept.Add(scene.Roots[^1]);
        };

        var (_, table, slope) = Soak(6);

        Assert.True(slope > SoakBounds.HeapSlope, $"a leak of one object per room reads as {slope:0} bytes a round:\n{table}");
        Assert.Equal(6 * 8, kept.Count);
    }
}
