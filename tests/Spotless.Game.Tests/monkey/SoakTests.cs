using System.Globalization;
using Spotless.Engine.Hosting;
using Spotless.Game.Monkey;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Monkey;

public sealed class SoakTests(ITestOutputHelper output) : IDisposable
{
    private readonly EngineContext _engine = NewEngine();

    public void Dispose() => _engine.Dispose();

    private static EngineContext NewEngine()
    {
        GameStatics.Reset();
        // Errors are logged, not thrown, so that a round counts them; nothing keeps the log's lines.
        return new EngineContext(new EngineOptions { Seed = 5 });
    }

    private static int Rounds =>
        int.TryParse(Environment.GetEnvironmentVariable("SPOTLESS_SOAK_ROUNDS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 4 ? n : 10;

    [Fact]
    public void RoundAfterRoundOfTheWholeHouseGrowsNoHeapAndLogsNoError()
    {
        GameBootstrap.Configure(_engine, new GameSettings { Mute = true });
        _engine.Store.SetInt(GameData.TutorialKey, 1);
        _engine.Scenes.LoadNow(GameBootstrap.FirstScene);
        var soak = SoakRounds.Create(_engine, Rounds);
        var host = new HeadlessHost(_engine);

        Assert.True(host.RunUntil(() => _engine.QuitRequested, maxSeconds: Rounds * 8 * 285.0));

        var table = string.Join("\n", soak.Results.Select(r => r.ToString()));
        output.WriteLine(table);
        Assert.Equal(Rounds, soak.Results.Count);
        Assert.All(soak.Results, r => Assert.Equal((0, 8), (r.Errors, r.RoomsCompleted)));
        // The first round makes what lasts (sounds, caches). From the second on, the heap's level (the lower end of
        // two rounds in a row, since some buffers are kept in every other round) stays where it was: it may step up
        // once, as the runtime settles, but not round after round.
        var heap = soak.Results.Select(r => r.HeapBytes).ToArray();
        var level = new long[heap.Length];
        for (var i = 2; i < heap.Length; i++) level[i] = Math.Min(heap[i - 1], heap[i]);
        var rises = 0;
        for (var i = 3; i < heap.Length; i++)
            if (level[i] - level[i - 1] > SoakBounds.HeapNoise) rises++;
        Assert.True(rises <= 1, $"the heap rose in {rises} rounds:\n{table}");
        Assert.True(level[^1] - level[2] <= SoakBounds.HeapGrowth, $"the heap rose by {level[^1] - level[2]} bytes from round 3 to round {heap.Length}:\n{table}");
    }
}
