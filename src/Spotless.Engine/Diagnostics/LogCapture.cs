namespace Spotless.Engine.Diagnostics;

/// <summary>Keeps log lines in memory, for tests and for the asset check's report.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    /// <summary>Every line caught, with its level, in order.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    /// <summary>Every line's text, in order.</summary>
    public IEnumerable<string> Messages => _lines.Select(l => l.Message);

    /// <summary>The warnings' texts, in order.</summary>
    public IEnumerable<string> Warnings => _lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    /// <summary>The errors' texts, in order.</summary>
    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>Keeps the line.</summary>
    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    /// <summary>Whether a line with exactly this text was caught.</summary>
    public bool Contains(string message) => _lines.Exists(l => l.Message == message);

    /// <summary>How many lines with exactly this text were caught.</summary>
    public int Count(string message) => _lines.Count(l => l.Message == message);

    /// <summary>Forgets every line caught so far.</summary>
    public void Clear() => _lines.Clear();
}
