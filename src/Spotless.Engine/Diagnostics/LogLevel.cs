namespace Spotless.Engine.Diagnostics;

/// <summary>
/// How serious a log line is; the file and the console write a warning or an error with its level in front.
/// </summary>
public enum LogLevel
{
    /// <summary>What happened, for the record.</summary>
    Info,
    /// <summary>Something went wrong that the game got over.</summary>
    Warning,
    /// <summary>A fault: a script exception, a missing receiver; counted in <see cref="GameLog.ErrorCount"/>.</summary>
    Error,
}
