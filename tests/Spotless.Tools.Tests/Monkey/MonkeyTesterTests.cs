/*
 * Runs the random tester against the full game on a headless host and checks its report, error
 * count and exit code. Each test goes through Play, which builds an engine, starts the game,
 * optionally plants a faulty script and runs until quit is requested. The Run record then carries
 * what the asserts need, while the engine stays alive in a field until the next Play or Dispose.
 */
using Spotless.Engine.Hosting;
using Spotless.Engine.Scenes;
using Spotless.Game;
using Spotless.Game.Boot;
using Spotless.Game.State;
using Spotless.Tools.Monkey;

namespace Spotless.Tools.Tests.Monkey;

// The game as launched: script errors are logged, not thrown, so that the monkey can count them.
public sealed class MonkeyTesterTests : IDisposable
{
    private EngineContext? _engine;

    public void Dispose() => _engine?.Dispose();

    /// <summary>
    /// Report and Problems are copied as text once the run is over; Ended is false if the time
    /// limit came before the quit request.
    /// </summary>
    private sealed record Run(MonkeyTester Monkey, GameSettings Settings, string Report, string Problems, bool Ended);

    private Run Play(int events, int seed, int? room, Action<EngineContext>? meddle = null)
    {
        // A test may play twice, so the engine of the previous run is released here and only the
        // last one is left to Dispose.
        _engine?.Dispose();
        var engine = _engine = new EngineContext(new EngineOptions { Seed = seed });
        var report = new StringWriter();
        var problems = new StringWriter();
        var settings = new GameSettings { Mute = true, StartRoom = room, Driver = new MonkeyDriver(events) { Report = report, Problems = problems } };
        GameBootstrap.Configure(engine, settings);
        engine.Store.SetInt(GameData.TutorialKey, 1);
        engine.Scenes.LoadNow(GameBootstrap.FirstScene);
        // Meddling waits until the first scene is loaded but comes before any frame is run, so a
        // planted script is there from the first step.
        meddle?.Invoke(engine);
        var host = new HeadlessHost(engine);
        var ended = host.RunUntil(() => engine.QuitRequested, maxSeconds: 3600);
        return new Run(engine.FindScript<MonkeyTester>()!, settings, report.ToString(), problems.ToString(), ended);
    }

    /// <summary>
    /// Trimming comes before splitting: a closing line break would otherwise leave an empty last
    /// piece.
    /// </summary>
    private static string LastLine(string text) => text.TrimEnd().Split('\n')[^1].TrimEnd('\r');

    [Fact]
    public void ARunPlaysItsEventsInTheRoomItStartsInAndEndsWithItsSummary()
    {
        var run = Play(400, seed: 3, room: 2);

        Assert.True(run.Ended);
        Assert.Equal("monkey: 400 events, 0 errors", LastLine(run.Report));
        Assert.Equal(0, run.Settings.Outcome.ExitCode);
        // The per-scene counts must add up to the number asked for, so no event is lost or counted
        // twice when the scene changes.
        Assert.Equal(400, run.Monkey.EventsPerScene.Sum(s => s.Events));
        Assert.Contains(run.Monkey.EventsPerScene, s => s.Scene == "Room 2" && s.Events > 20);
        Assert.Empty(run.Problems);
    }

    [Fact]
    public void TheSameSeedPlaysTheSameRun()
    {
        // Whole reports are compared, so a single differing event count or scene would show. Both
        // runs get a new engine with seed 8.
        var first = Play(300, seed: 8, room: null);
        var again = Play(300, seed: 8, room: null);

        Assert.Equal(first.Report, again.Report);
        Assert.Contains("Home", first.Report, StringComparison.Ordinal);
    }

    [Fact]
    public void AScriptExceptionIsCountedShownWithTheEventsBeforeItAndEndsTheRunWith1()
    {
        var run = Play(200, seed: 4, room: 1, engine => new SceneObject("Faulty", engine).AddComponent(new ThrowsOnce()));

        Assert.Equal("monkey: 200 events, 1 errors", LastLine(run.Report));
        Assert.Equal(1, run.Settings.Outcome.ExitCode);
        Assert.Contains("error logged: ThrowsOnce.OnUpdate", run.Problems, StringComparison.Ordinal);
        Assert.Contains("after these events:", run.Problems, StringComparison.Ordinal);
    }

    [Fact]
    public void ARuleTheGameBreaksIsCountedAndEndsTheRunWith1()
    {
        var run = Play(200, seed: 4, room: 1, engine => new SceneObject("Faulty", engine).AddComponent(new CountsTooFar()));

        // The count out of range, and whatever follows from it: each is one error, shown as it happens.
        var shown = run.Problems.Split('\n').Count(l => l.Contains(": broken rule: ", StringComparison.Ordinal));
        // At least the planted fault must show; the upper limit catches a rule that is reported
        // again every frame. The summary must then give the same number, so broken rules are the
        // only errors in the run.
        Assert.InRange(shown, 1, 40);
        Assert.Equal($"monkey: 200 events, {shown} errors", LastLine(run.Report));
        Assert.Equal(1, run.Settings.Outcome.ExitCode);
        Assert.Contains("broken rule: CompletedTasks is 99", run.Problems, StringComparison.Ordinal);
    }

    private sealed class ThrowsOnce : SceneScript
    {
        private bool _thrown;

        /// <summary>
        /// The object is made in the first scene, and must outlive the loads that lead to the room
        /// for its fault to happen there.
        /// </summary>
        protected override void OnCreated() => Owner.KeepAcrossLoads();

        protected override void OnUpdate()
        {
            if (_thrown || Time.UnscaledTime < 3) return;
            // Set before the throw, since nothing after it runs; otherwise every later frame would
            // throw and the count would not be 1.
            _thrown = true;
            throw new InvalidOperationException("a fault in a script");
        }
    }

    private sealed class CountsTooFar : SceneScript
    {
        private bool _done;

        protected override void OnCreated() => Owner.KeepAcrossLoads();

        protected override void OnUpdate()
        {
            if (_done || Time.UnscaledTime < 3) return;
            _done = true;
            Engine.Run().Level.CompletedTasks = 99;
        }
    }
}
