namespace Spotless.Engine.Diagnostics;

/// <summary>Receives every log line.</summary>
public interface ILogSink
{
    /// <summary>Takes one log line; an <see cref="IOException"/> tells the log that this sink cannot write.</summary>
    void Write(LogLevel level, string message);
}
