/*
 * Runs routines and timers of scene scripts on a test engine and compares the order and frame of
 * their steps with exact lists. The constructor loads a scene with one Probe, whose routines and
 * callbacks write into a shared Recorder. A test starts something on the probe, moves the host on
 * by whole frames and then reads the recorded events. Other tests watch the engine's routine and
 * timer counts, to see that nothing stays behind after a stop, a destruction or an exception.
 */
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Engine.Tests.Support;

namespace Spotless.Engine.Tests.Routines;

/// <summary>
/// xUnit runs the tests of one collection one after another, never side by side.
/// </summary>
[Collection(ProcessWideMeasures.Name)]
public sealed class TimedRoutineTests : IDisposable
{
    /// <summary>
    /// With frames of 0.01 s, a wait of 0.05 s lasts five frames; the frame numbers expected below
    /// rest on this step.
    /// </summary>
    private readonly TestEngine _t = new(frameSeconds: 0.01f);
    private readonly Recorder _r = new();
    private Probe _probe = null!;

    /// <summary>
    /// The scene's builder assigns the probe while LoadScene runs, so the tests can use the field
    /// at once.
    /// </summary>
    public TimedRoutineTests() => _t.LoadScene("Test", () => _probe = new SceneObject("Probe").AddComponent(new Probe(_r)));

    public void Dispose() => _t.Dispose();

    private sealed class Probe(Recorder r) : SceneScript
    {
        /// <summary>
        /// Off unless a test asks for it, so that the other tests' lists hold only what routines
        /// and timers record.
        /// </summary>
        public bool LogUpdates;

        protected override void OnUpdate()
        {
            if (LogUpdates) r.Add($"update {Time.FrameCount}");
        }

        protected override void OnLateUpdate()
        {
            if (LogUpdates) r.Add($"late {Time.FrameCount}");
        }

        /// <summary>
        /// Goes through three kinds of wait in turn, recording the frame in which each one ended.
        /// </summary>
        public IEnumerator<RoutineWait> Waits()
        {
            r.Add("first step");
            yield return RoutineWait.EndOfFrame;
            r.Add($"end of frame {Time.FrameCount}");
            yield return RoutineWait.NextFrame;
            r.Add($"next frame {Time.FrameCount}");
            yield return RoutineWait.ForSeconds(0.05f);
            r.Add($"after 0.05 s {Time.FrameCount}");
        }

        public IEnumerator<RoutineWait> Counting(int times)
        {
            for (var i = 0; i < times; i++)
            {
                r.Add($"count {i}");
                yield return RoutineWait.ForSeconds(0.02f);
            }
        }

        public IEnumerator<RoutineWait> Both()
        {
            yield return RoutineWait.ForSeconds(0.05f);
            r.Add("scaled");
        }

        public IEnumerator<RoutineWait> Unscaled()
        {
            yield return RoutineWait.ForUnscaledSeconds(0.05f);
            r.Add("unscaled");
        }

        public IEnumerator<RoutineWait> Forever()
        {
            while (true)
            {
                r.Add("tick");
                yield return RoutineWait.NextFrame;
            }
        }

        /// <summary>
        /// Called only through its name, which the tests pass to RepeatOperation and
        /// CancelOperation.
        /// </summary>
        private void Tick() => r.Add($"timer {Time.FrameCount}");
    }

    [Fact]
    public void StartingRunsTheFirstStepAtOnceThenEachWaitResumesInItsPhase()
    {
        // Uses up frame 1 before logging starts, so the expected list begins with frame 2.
        _t.Host.Step();
        _probe.LogUpdates = true;
        _probe.StartRoutine(_probe.Waits());
        Assert.Equal(new[] { "first step" }, _r.Events);

        _t.Host.AdvanceFrames(8);

        // The order within a frame is update, then routines whose wait is over, then late update,
        // then end-of-frame waits. The wait of 0.05 s begins in frame 3 and ends five frames
        // later, in frame 8.
        Assert.Equal(
            new[]
            {
                "first step",
                "update 2", "late 2", "end of frame 2",
                "update 3", "next frame 3", "late 3",
                "update 4", "late 4", "update 5", "late 5", "update 6", "late 6", "update 7", "late 7",
                "update 8", "after 0.05 s 8", "late 8",
                "update 9", "late 9",
            },
            _r.Events);
    }

    // A stopped clock holds every wait for game seconds; a wait for unscaled seconds runs on, at the same pace as before.
    [Fact]
    public void WhileTimeStandsOnlyUnscaledWaitsEnd()
    {
        _t.Engine.Clock.TimeScale = 0;
        _probe.StartRoutine(_probe.Both());
        _probe.StartRoutine(_probe.Unscaled());
        // Four frames make 0.04 s, just short of the wait; the fifth completes the unscaled one.
        _t.Host.AdvanceFrames(4);
        Assert.Empty(_r.Events);
        _t.Host.AdvanceFrames(1);
        Assert.Equal(new[] { "unscaled" }, _r.Events);

        _t.Host.AdvanceFrames(20);
        Assert.Equal(new[] { "unscaled" }, _r.Events);
        _t.Engine.Clock.TimeScale = 1;
        // The scaled wait gained nothing during the 25 frames at scale 0, so it still needs its
        // full five frames.
        _t.Host.AdvanceFrames(5);
        Assert.Equal(new[] { "unscaled", "scaled" }, _r.Events);
    }

    [Fact]
    public void ByNameWithOneArgumentAndStoppedByName()
    {
        _probe.StartRoutine("Counting", 5);
        // Count 0 comes at the start, count 1 after two frames and count 2 after four. Left
        // running, count 3 would follow two frames later, well within the ten frames below.
        _t.Host.AdvanceFrames(4);
        _probe.StopRoutine("Counting");
        _t.Host.AdvanceFrames(10);
        Assert.Equal(new[] { "count 0", "count 1", "count 2" }, _r.Events);
        Assert.False(_probe.IsRoutineRunning("Counting"));
    }

    [Fact]
    public void StopAllEndsEveryRoutineOfTheScript()
    {
        _probe.StartRoutine("Forever");
        _probe.StartRoutine("Counting", 100);
        // Both routines have already run their first step inside StartRoutine, so one entry from
        // each remains.
        _probe.StopAllRoutines();
        _t.Host.AdvanceFrames(5);
        Assert.Equal(new[] { "tick", "count 0" }, _r.Events);
        Assert.Equal(0, _t.Engine.Routines.Count);
    }

    [Fact]
    public void RoutinesEndWithTheirObject()
    {
        _probe.StartRoutine("Forever");
        _t.Host.AdvanceFrames(2);
        _probe.Owner.Destroy();
        _t.Host.AdvanceFrames(3);
        // Destruction happens at the end of the frame, so the routine still runs in that frame, and never after.
        Assert.Equal(new[] { "tick", "tick", "tick", "tick" }, _r.Events);
        Assert.Equal(0, _t.Engine.Routines.Count);
    }

    /// <summary>
    /// Starts a routine and a timer from its own destruction callback, when the script is already
    /// leaving.
    /// </summary>
    private sealed class StartsOnItsWayOut : SceneScript
    {
        protected override void OnDestroyed()
        {
            StartRoutine(Steps());
            RepeatOperation("Tick", 0, 1);
        }

        private static IEnumerator<RoutineWait> Steps()
        {
            while (true) yield return RoutineWait.NextFrame;
        }

        private void Tick() { }
    }

    [Fact]
    public void WhatADestroyedScriptStartsIsStoppedWithIt()
    {
        var leaving = new SceneObject("Leaving").AddComponent<StartsOnItsWayOut>();
        leaving.Owner.Destroy();
        // Destruction takes place within this frame; both counts must be back at zero when it
        // ends.
        _t.Host.Step();
        Assert.Equal(0, _t.Engine.Routines.Count);
        Assert.Equal(0, _t.Engine.Timers.Count);
    }

    [Fact]
    public void ATimerRunsAtOnceThenEveryIntervalUntilCancelled()
    {
        _probe.RepeatOperation("Tick", 0, 0.03f);
        _t.Host.AdvanceFrames(7);
        _probe.CancelOperation("Tick");
        _t.Host.AdvanceFrames(5);
        // Scheduled at 0 s: runs in the first frame, then at 0.03 s and 0.06 s.
        Assert.Equal(new[] { "timer 1", "timer 3", "timer 6" }, _r.Events);
    }

    [Fact]
    public void ATimerCanWaitBeforeItsFirstRun()
    {
        // The first run comes after 0.05 s, in frame 5; the next would be a whole second later,
        // outside the ten frames.
        _probe.RepeatOperation("Tick", 0.05f, 1f);
        _t.Host.AdvanceFrames(10);
        Assert.Equal(new[] { "timer 5" }, _r.Events);
    }

    [Fact]
    public void ARoutineThatThrowsIsLoggedAndEnds()
    {
        // Without rethrowing, the exception goes to the log and the frames carry on, so the test
        // can look at both.
        using var t = new TestEngine(rethrow: false);
        Thrower thrower = null!;
        t.LoadScene("T", () => thrower = new SceneObject("X").AddComponent<Thrower>());
        thrower.StartRoutine("Fails");
        t.Host.AdvanceFrames(3);
        // The entry must name the routine as well as the exception's message, and appear once
        // although three frames ran.
        Assert.Single(t.Log.Errors, e => e.Contains("routine Fails") && e.Contains("boom"));
        Assert.Equal(0, t.Engine.Routines.Count);
    }

    private sealed class Thrower : SceneScript
    {
        public IEnumerator<RoutineWait> Fails()
        {
            yield return RoutineWait.NextFrame;
            throw new InvalidOperationException("boom");
        }
    }

    /// <summary>A routine that a script keeps and starts again: one frame's wait, then it is over.</summary>
    private sealed class OneFrame : IEnumerator<RoutineWait>
    {
        private int _step;

        public int Ends { get; private set; }

        /// <summary>
        /// Rewinds and returns the same object, because calling an ordinary iterator method would
        /// allocate a new one and spoil the measurement.
        /// </summary>
        public OneFrame Again()
        {
            _step = 0;
            return this;
        }

        public RoutineWait Current => RoutineWait.NextFrame;

        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            // The first call yields the single wait; the second counts an end and finishes.
            if (_step++ == 0) return true;
            Ends++;
            return false;
        }

        public void Reset() => _step = 0;

        public void Dispose()
        {
        }
    }

    [Fact]
    public void RoutinesOverAreReusedSoThatStartingOneAllocatesNothingAndAnOldHandleReachesNothing()
    {
        var steps = new OneFrame();
        // This first run happens before measuring, so that what is allocated once only is not
        // counted.
        var first = _probe.StartRoutine(steps.Again());
        _t.Host.Step();
        _t.Host.Step();
        Assert.True(first.IsFinished);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            _probe.StartRoutine(steps.Again());
            // The start makes the first MoveNext call and this frame the second, so each routine
            // is over before the next begins.
            _t.Host.Step();
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        // One end from the run before the measurement and 50 from the loop.
        Assert.Equal(51, steps.Ends);

        // The first routine's object now runs another: its old handle neither stops that one nor calls it running.
        var running = _probe.StartRoutine(steps.Again());
        _probe.StopRoutine(first);
        Assert.True(first.IsFinished);
        Assert.False(running.IsFinished);
        _t.Host.Step();
        Assert.Equal(52, steps.Ends);
    }
}
