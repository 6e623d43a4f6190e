using System.Globalization;
using System.Text;
using Spotless.Engine.Storage;

namespace Spotless.Engine.Diagnostics;

/// <summary>Appends log lines to a file; a file grown past its limit is kept once as ".old" and started afresh.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? _writer;

    /// <summary>
    /// Opens the log at <paramref name="path"/> to append, moving a file over <paramref name="maxBytes"/> aside first;
    /// a file that cannot be opened leaves the sink closed.
    /// </summary>
    public FileLogSink(string path, long maxBytes = 2 * 1024 * 1024)
    {
        try
        {
            var dir = System.IO.Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // A named pipe at the log's name would hold the start until something reads it (a device, /dev/null, is fine).
            if (UnixFiles.Available && UnixFiles.TypeAt(path) == UnixFileType.Pipe) throw new IOException($"{path} is a named pipe");
            if (File.Exists(path) && new FileInfo(path).Length > maxBytes) File.Move(path, path + ".old", overwrite: true);
            _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No log file is better than no game.
            _writer = null;
        }
        Path = path;
    }

    /// <summary>The log file's path, as given.</summary>
    public string Path { get; }

    /// <summary>False when the file could not be opened; lines are then dropped.</summary>
    public bool IsOpen => _writer is not null;

    /// <summary>Appends the line with the time in front, at the file's end as it is now.</summary>
    public void Write(LogLevel level, string message)
    {
        // Written in pieces and flushed once a line: a pop-up logs as it opens and closes, in play, where building
        // the line would be objects each time.
        if (_writer is null) return;
        Span<char> stamp = stackalloc char[32];
        DateTime.Now.TryFormat(stamp, out var length, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        // At the file's end as it is now: another process may have added to it (a second copy that was refused), and
        // a write at this stream's own position would go over what it added. Each line is flushed, so nothing of
        // this one's is left in the writer's buffer.
        if (_writer.BaseStream.CanSeek) _writer.BaseStream.Seek(0, SeekOrigin.End);
        _writer.Write(stamp[..length]);
        _writer.Write(' ');
        if (level != LogLevel.Info)
        {
            _writer.Write(level == LogLevel.Warning ? "WARNING" : "ERROR");
            _writer.Write(": ");
        }
        _writer.WriteLine(message);
        _writer.Flush();
    }

    /// <summary>The log file's path, as the log names a sink that fails.</summary>
    public override string ToString() => Path;

    /// <summary>Closes the file; what a full disk would not take is lost.</summary>
    public void Dispose()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // What a full disk would not take is lost; the run still ends as it should.
        }
    }
}
