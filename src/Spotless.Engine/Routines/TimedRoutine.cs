using Spotless.Engine.Scenes;

namespace Spotless.Engine.Routines;

/// <summary>A running timed routine: an iterator that its script steps between frames.</summary>
public sealed class TimedRoutine
{
    internal TimedRoutine(SceneScript owner, string? name, IEnumerator<RoutineWait> steps)
    {
        Owner = owner;
        Name = name;
        Steps = steps;
    }

    /// <summary>The script that started it; the routine ends with the script or its object.</summary>
    public SceneScript Owner { get; }

    /// <summary>The operation name it was started by, or null when started directly without one.</summary>
    public string? Name { get; }

    internal IEnumerator<RoutineWait> Steps { get; }

    internal RoutineWaitKind WaitKind { get; set; }

    internal double ResumeAt { get; set; }

    internal long WaitFrame { get; set; }

    /// <summary>True once it has run to its end or has been stopped.</summary>
    public bool IsFinished { get; internal set; }
}
