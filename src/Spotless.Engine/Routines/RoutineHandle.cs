namespace Spotless.Engine.Routines;

/// <summary>A started routine, to stop it or ask whether it is over; a default handle is a routine that never ran.</summary>
public readonly struct RoutineHandle
{
    private readonly TimedRoutine? _routine;
    private readonly int _generation;

    internal RoutineHandle(TimedRoutine routine)
    {
        _routine = routine;
        _generation = routine.Generation;
    }

    /// <summary>True once it has run to its end or has been stopped (or never ran).</summary>
    public bool IsFinished => Routine is null;

    /// <summary>The routine while it runs, or null.</summary>
    internal TimedRoutine? Routine => _routine is { } r && r.Generation == _generation && !r.IsFinished ? r : null;
}
