using Spotless.Engine.Scenes;

namespace Spotless.Engine.Routines;

/// <summary>
/// A running timed routine: an iterator that its script steps between frames. The scheduler reuses the object once
/// the routine is over, so scripts hold a <see cref="RoutineHandle"/> to it rather than the object.
/// </summary>
internal sealed class TimedRoutine
{
    /// <summary>The script that started it; the routine ends with the script or its object.</summary>
    public SceneScript Owner { get; private set; } = null!;

    /// <summary>The operation name it was started by, or null when started directly without one.</summary>
    public string? Name { get; private set; }

    public IEnumerator<RoutineWait> Steps { get; private set; } = null!;

    /// <summary>Counts the routines this object has been: a handle to an earlier one no longer reaches it.</summary>
    public int Generation { get; private set; }

    public RoutineWaitKind WaitKind { get; set; }

    public double ResumeAt { get; set; }

    public long WaitFrame { get; set; }

    /// <summary>True once it has run to its end or has been stopped.</summary>
    public bool IsFinished { get; set; }

    public void Begin(SceneScript owner, string? name, IEnumerator<RoutineWait> steps)
    {
        Owner = owner;
        Name = name;
        Steps = steps;
        WaitKind = default;
        ResumeAt = 0;
        WaitFrame = 0;
        IsFinished = false;
    }

    /// <summary>Lets go of what the routine held, before the object is reused.</summary>
    public void Recycle()
    {
        Owner = null!;
        Name = null;
        Steps = null!;
        Generation++;
    }
}
