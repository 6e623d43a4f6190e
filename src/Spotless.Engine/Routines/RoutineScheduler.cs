using Spotless.Engine.Scenes;
using Spotless.Engine.Timing;

namespace Spotless.Engine.Routines;

/// <summary>Steps the timed routines of all scripts: the per-frame pass and the end-of-frame pass.</summary>
public sealed class RoutineScheduler
{
    // Frame times add up in floating point: a wait that ends exactly on a frame must not slip to the next one.
    internal const double TimeTolerance = 1e-5;

    private readonly List<TimedRoutine> _routines = new();
    // Routines over in this pass are reused from the next one on (a pass's snapshot may still hold them).
    private readonly List<TimedRoutine> _finished = new();
    private readonly Stack<TimedRoutine> _free = new();
    private readonly GameClock _clock;
    private TimedRoutine[] _snapshot = new TimedRoutine[64];
    private readonly Action<Exception, string> _onError;
    private bool _inEndOfFramePass;

    internal RoutineScheduler(GameClock clock, Action<Exception, string> onError)
    {
        _clock = clock;
        _onError = onError;
    }

    /// <summary>Number of routines that have not finished.</summary>
    public int Count => _routines.Count;

    internal RoutineHandle Start(SceneScript owner, string? name, IEnumerator<RoutineWait> steps)
    {
        // Starting one is as common in play as a tap: the routine objects are reused, not made each time.
        var routine = _free.Count > 0 ? _free.Pop() : new TimedRoutine();
        routine.Begin(owner, name, steps);
        var handle = new RoutineHandle(routine);
        // The first step runs at once, up to the first wait.
        if (Advance(routine)) _routines.Add(routine);
        return handle;
    }

    internal void Stop(RoutineHandle handle)
    {
        if (handle.Routine is not { } routine) return;
        Finish(routine);
        _routines.Remove(routine);
    }

    internal void StopByName(SceneScript owner, string name)
    {
        for (var i = _routines.Count - 1; i >= 0; i--)
        {
            var r = _routines[i];
            if (r.Owner == owner && r.Name == name)
            {
                Finish(r);
                _routines.RemoveAt(i);
            }
        }
    }

    internal void StopAll(SceneScript owner)
    {
        for (var i = _routines.Count - 1; i >= 0; i--)
        {
            var r = _routines[i];
            if (r.Owner == owner)
            {
                Finish(r);
                _routines.RemoveAt(i);
            }
        }
    }

    internal bool IsRunning(SceneScript owner, string name)
    {
        foreach (var r in _routines)
            if (r.Owner == owner && r.Name == name && !r.IsFinished) return true;
        return false;
    }

    /// <summary>Resumes the routines whose wait for seconds or for the next frame is over.</summary>
    internal void RunFramePass() => RunPass(endOfFrame: false);

    /// <summary>Resumes the routines that wait for the end of the frame.</summary>
    internal void RunEndOfFramePass()
    {
        _inEndOfFramePass = true;
        try
        {
            RunPass(endOfFrame: true);
        }
        finally
        {
            _inEndOfFramePass = false;
        }
    }

    private void RunPass(bool endOfFrame)
    {
        Reuse();
        var count = _routines.Count;
        if (count == 0) return;
        if (_snapshot.Length < count) _snapshot = new TimedRoutine[Math.Max(count, _snapshot.Length * 2)];
        _routines.CopyTo(_snapshot);
        var frame = _clock.FrameCount;
        var time = _clock.Time;
        var unscaled = _clock.UnscaledTime;
        for (var i = 0; i < count; i++)
        {
            var r = _snapshot[i];
            _snapshot[i] = null!;
            if (r.IsFinished) continue;
            if (!r.Owner.IsActiveForRoutines) continue;
            bool due;
            if (endOfFrame)
            {
                due = r.WaitKind == RoutineWaitKind.EndOfFrame && r.WaitFrame <= frame;
            }
            else
            {
                due = r.WaitKind switch
                {
                    RoutineWaitKind.NextFrame => r.WaitFrame < frame,
                    RoutineWaitKind.Seconds => r.WaitFrame < frame && time >= r.ResumeAt - TimeTolerance,
                    RoutineWaitKind.UnscaledSeconds => r.WaitFrame < frame && unscaled >= r.ResumeAt - TimeTolerance,
                    _ => false,
                };
            }
            if (!due) continue;
            if (!Advance(r)) _routines.Remove(r);
        }
    }

    // Runs the routine up to its next wait; false when it has ended.
    private bool Advance(TimedRoutine r)
    {
        bool more;
        try
        {
            more = r.Steps.MoveNext();
        }
        catch (Exception e)
        {
            Finish(r);
            _onError(e, $"routine {r.Name ?? "(unnamed)"} of {r.Owner.GetType().Name} on '{r.Owner.Owner.Name}'");
            return false;
        }
        if (!more || r.IsFinished)
        {
            Finish(r);
            return false;
        }
        var wait = r.Steps.Current;
        r.WaitKind = wait.Kind;
        r.WaitFrame = _clock.FrameCount;
        if (wait.Kind == RoutineWaitKind.Seconds) r.ResumeAt = _clock.Time + wait.Seconds;
        else if (wait.Kind == RoutineWaitKind.UnscaledSeconds) r.ResumeAt = _clock.UnscaledTime + wait.Seconds;
        // A wait for the end of the frame yielded during that very pass means the next frame's end.
        if (wait.Kind == RoutineWaitKind.EndOfFrame && _inEndOfFramePass) r.WaitFrame = _clock.FrameCount + 1;
        return true;
    }

    private void Finish(TimedRoutine r)
    {
        if (r.IsFinished) return;
        r.IsFinished = true;
        r.Steps.Dispose();
        _finished.Add(r);
    }

    private void Reuse()
    {
        for (var i = 0; i < _finished.Count; i++)
        {
            _finished[i].Recycle();
            _free.Push(_finished[i]);
        }
        _finished.Clear();
    }
}
