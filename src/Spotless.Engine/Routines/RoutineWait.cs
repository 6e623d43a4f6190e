namespace Spotless.Engine.Routines;

/// <summary>What a timed routine waits for before its next step. A value type, so yielding it never allocates.</summary>
public readonly struct RoutineWait
{
    private RoutineWait(RoutineWaitKind kind, float seconds)
    {
        Kind = kind;
        Seconds = seconds;
    }

    /// <summary>What the routine waits for: seconds of scaled or unscaled time, the next frame or the frame's end.</summary>
    public RoutineWaitKind Kind { get; }

    /// <summary>For <see cref="RoutineWaitKind.Seconds"/> and <see cref="RoutineWaitKind.UnscaledSeconds"/>: seconds to wait.</summary>
    public float Seconds { get; }

    /// <summary>Resume after this many seconds of scaled game time (at the earliest in the next frame).</summary>
    public static RoutineWait ForSeconds(float seconds) => new(RoutineWaitKind.Seconds, seconds);

    /// <summary>Resume after this many seconds of unscaled time, even while the time scale is 0 (at the earliest in the next frame).</summary>
    public static RoutineWait ForUnscaledSeconds(float seconds) => new(RoutineWaitKind.UnscaledSeconds, seconds);

    /// <summary>Resume in the next frame.</summary>
    public static RoutineWait NextFrame => new(RoutineWaitKind.NextFrame, 0);

    /// <summary>Resume at the end of the current frame, after every update and before drawing.</summary>
    public static RoutineWait EndOfFrame => new(RoutineWaitKind.EndOfFrame, 0);
}
