using System.Collections;

namespace Spotless.Engine.Routines;

/// <summary>
/// A timed routine written as steps that its owner keeps and starts again: a routine written as an iterator is a new
/// object each time it starts, and starts are as common in play as taps. <see cref="Step"/> says where the next
/// <see cref="MoveNext"/> goes on; the routine is free to start again once it has ended or been stopped.
/// </summary>
public abstract class ReusableRoutine : IEnumerator<RoutineWait>
{
    /// <summary>Where the routine goes on at its next step; 0 at its start.</summary>
    protected int Step { get; set; }

    /// <summary>True from its start until it ends or is stopped.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The wait the routine stopped at, which the scheduler honours before the next step.</summary>
    public RoutineWait Current { get; private set; }

    object IEnumerator.Current => Current;

    /// <summary>Sets the routine back to its first step; hand it to StartRoutine.</summary>
    public ReusableRoutine Start()
    {
        Restart();
        return this;
    }

    /// <summary>Sets the routine back to its first step, for a start that first takes what the routine needs.</summary>
    protected void Restart()
    {
        Step = 0;
        IsRunning = true;
    }

    /// <summary>Runs the routine's next step; false once it has ended or was stopped.</summary>
    public bool MoveNext()
    {
        if (!IsRunning) return false;
        if (Next()) return true;
        IsRunning = false;
        return false;
    }

    /// <summary>Runs the routine up to its next wait (set by <see cref="Wait"/>) and says true, or false at its end.</summary>
    protected abstract bool Next();

    /// <summary>Waits for <paramref name="wait"/>, then goes on at <paramref name="step"/>; returns true for Next.</summary>
    protected bool Wait(RoutineWait wait, int step)
    {
        Current = wait;
        Step = step;
        return true;
    }

    /// <summary>Sets the next step back to the first, without starting the routine.</summary>
    public void Reset() => Step = 0;

    /// <summary>
    /// Marks the routine stopped, as the scheduler does when it stops it, so that it can be started again.
    /// </summary>
    public void Dispose() => IsRunning = false;
}
