namespace Spotless.Engine.Routines;

/// <summary>What a <see cref="RoutineWait"/> waits for.</summary>
public enum RoutineWaitKind
{
    /// <summary>The next frame's routine pass.</summary>
    NextFrame,

    /// <summary>The end-of-frame pass of the current frame.</summary>
    EndOfFrame,

    /// <summary>A number of seconds of scaled time.</summary>
    Seconds,

    /// <summary>A number of seconds of unscaled time: it runs on while the game's time stands.</summary>
    UnscaledSeconds,
}
