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

        foreach (var r in soak.Results) output.WriteLine(r.ToString());
        Assert.Equal(Rounds, soak.Results.Count);
        Assert.All(soak.Results, r => Assert.Equal((0, 8), (r.Errors, r.RoomsCompleted)));
        // The first round makes what lasts (sounds, caches). From the second on the heap at a round's end comes back
        // to where it was two rounds before: some buffers are kept in every other round.
        var heap = soak.Results.Select(r => r.HeapBytes).ToArray();
        for (var i = 3; i < heap.Length; i++) Assert.InRange(heap[i] - heap[i - 2], long.MinValue, SoakBounds.HeapGrowth);
        var last = heap.Length - 1 - (heap.Length % 2 == 0 ? 0 : 1);
        Assert.InRange(heap[last] - heap[1], long.MinValue, SoakBounds.HeapGrowth);
    }
}
