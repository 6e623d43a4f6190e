namespace Spotless.Engine.Diagnostics;

/// <summary>The log: plain lines handed to every sink (console, the log file, a test's capture).</summary>
public sealed class GameLog
{
    private readonly List<ILogSink> _sinks = new();
    private readonly List<ILogSink> _failing = new();

    /// <summary>Sends every later line to <paramref name="sink"/> too.</summary>
    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    /// <summary>Stops sending lines to <paramref name="sink"/>.</summary>
    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    /// <summary>Errors logged so far (script exceptions, missing receivers, …).</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Logs a line of what happened.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Logs something that went wrong and that the game got over.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Logs a fault and counts it in <see cref="ErrorCount"/>.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Hands the line to every sink; a sink that cannot write is reported once to the others and the game goes on.
    /// </summary>
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) ErrorCount++;
        for (var i = 0; i < _sinks.Count; i++)
        {
            try
            {
                _sinks[i].Write(level, message);
            }
            catch (IOException e)
            {
                // A full disk or a closed console must not stop the game; the others hear of it once.
                if (!_failing.Contains(_sinks[i])) ReportFailing(_sinks[i], e);
            }
        }
    }

    private void ReportFailing(ILogSink sink, IOException e)
    {
        _failing.Add(sink);
        ErrorCount++;
        for (var i = 0; i < _sinks.Count; i++)
        {
            if (_failing.Contains(_sinks[i])) continue;
            try
            {
                _sinks[i].Write(LogLevel.Error, $"Log: cannot write to {sink}: {e.Message}");
            }
            catch (IOException)
            {
            }
        }
    }
}
