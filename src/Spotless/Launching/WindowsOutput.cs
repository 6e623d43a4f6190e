using System.Runtime.InteropServices;
using System.Text;
using Spotless.Engine.Storage;

namespace Spotless.Launching;

/// <summary>
/// Where the Windows build's printing goes when it has no console: a window program started from Explorer or a
/// shortcut has neither standard output nor standard error. What it prints is appended to the log in the data
/// folder, and a run that ends with an error (a second copy refused, a bad option in a shortcut) shows it in a
/// message box, since the player would otherwise see nothing at all.
/// </summary>
internal sealed partial class WindowsOutput : IDisposable
{
    private const string LogName = "spotless.log";
    private const int MaxShown = 2000;

    private readonly string? _logPath;
    private readonly long _logStart;
    private readonly Action<string> _show;
    private readonly StringBuilder _errors = new();
    private FileStream? _log;

    public WindowsOutput(string? logPath, Action<string> show)
    {
        _logPath = logPath;
        _show = show;
        _logStart = logPath is not null && File.Exists(logPath) ? new FileInfo(logPath).Length : 0;
        Out = new LineWriter(this, keep: false);
        Error = new LineWriter(this, keep: true);
    }

    /// <summary>True once the running program's printing has been taken over: the engine's log then writes only its file.</summary>
    public static bool Active { get; private set; }

    public TextWriter Out { get; }

    public TextWriter Error { get; }

    /// <summary>
    /// On Windows without standard handles, takes over <see cref="Console.Out"/> and <see cref="Console.Error"/>;
    /// null elsewhere, and where the output is a console or is redirected (it then goes there as usual).
    /// </summary>
    public static WindowsOutput? TakeOver(IReadOnlyList<string> args)
    {
        if (!OperatingSystem.IsWindows() || HasHandle(StdOutput) || HasHandle(StdError)) return null;
        var output = new WindowsOutput(LogPath(args), ShowMessage);
        Console.SetOut(output.Out);
        Console.SetError(output.Error);
        Active = true;
        return output;
    }

    // The log of the data folder the run will use; null when there is none (the command line then says why).
    private static string? LogPath(IReadOnlyList<string> args)
    {
        try
        {
            return DataFolder.Resolve(DataDirectoryArgument(args), DataFolderEnvironment.Current) is { } folder ? Path.Join(folder, LogName) : null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    /// <summary>The folder that --data-dir names, read before the command line is parsed (a bad one is the parser's to report).</summary>
    public static string? DataDirectoryArgument(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? folder = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--data-dir" && i + 1 < args.Count) folder = args[++i];
            else if (args[i].StartsWith("--data-dir=", StringComparison.Ordinal)) folder = args[i]["--data-dir=".Length..];
        }
        return string.IsNullOrWhiteSpace(folder) ? null : folder;
    }

    /// <summary>
    /// The run is over: when it failed, shows what it printed on standard error and the errors its log took during the
    /// run, if there were any.
    /// </summary>
    public void Finish(int exitCode)
    {
        Out.Flush();
        Error.Flush();
        if (exitCode == 0) return;
        var text = new StringBuilder(_errors.ToString().Trim());
        foreach (var line in LoggedErrors())
        {
            if (text.Length > 0) text.Append('\n');
            text.Append(line);
        }
        if (text.Length == 0) return;
        if (text.Length > MaxShown) text.Length = MaxShown;
        _show(text.ToString());
    }

    public void Dispose()
    {
        try
        {
            _log?.Dispose();
        }
        catch (IOException)
        {
            // A log that a full disk would not take loses its last line, and the run still ends.
        }
        _log = null;
    }

    // The ERROR lines that the log gained since the run began.
    private List<string> LoggedErrors()
    {
        var lines = new List<string>();
        if (_logPath is null || !File.Exists(_logPath)) return lines;
        try
        {
            using var file = new FileStream(_logPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (file.Length < _logStart) return lines;
            file.Position = _logStart;
            using var reader = new StreamReader(file, Encoding.UTF8);
            while (reader.ReadLine() is { } line)
            {
                var error = line.IndexOf(" ERROR: ", StringComparison.Ordinal);
                if (error >= 0) lines.Add(line[(error + 1)..]);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return lines;
    }

    private void WriteLine(string line, bool keep)
    {
        if (keep && _errors.Length < MaxShown) _errors.Append(line).Append('\n');
        if (_logPath is null) return;
        try
        {
            if (_log is null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_logPath)!);
                _log = new FileStream(_logPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            }
            var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);
            var bytes = Encoding.UTF8.GetBytes($"{stamp} {line}\n");
            // The running game's log may have grown since: add at its end, not over what it wrote.
            if (_log.CanSeek) _log.Seek(0, SeekOrigin.End);
            _log.Write(bytes);
            _log.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nowhere to write it: printing never stops the game.
        }
    }

    private const int StdOutput = -11;
    private const int StdError = -12;
    private const uint MessageBoxWarning = 0x30;

    private static bool HasHandle(int which)
    {
        var handle = GetStdHandle(which);
        return handle != 0 && handle != -1;
    }

    private static void ShowMessage(string text) => _ = MessageBox(0, text, "Spotless", MessageBoxWarning);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBox(nint owner, string text, string caption, uint type);

    // Hands its text on line by line, so that each line of the log gets its time as the log's own do.
    private sealed class LineWriter(WindowsOutput owner, bool keep) : TextWriter
    {
        private readonly StringBuilder _line = new();

        public override Encoding Encoding => Encoding.UTF8;

        public override void Write(char value)
        {
            if (value == '\n')
            {
                owner.WriteLine(_line.ToString().TrimEnd('\r'), keep);
                _line.Clear();
            }
            else
            {
                _line.Append(value);
            }
        }

        public override void Write(string? value)
        {
            if (value is null) return;
            foreach (var c in value) Write(c);
        }

        public override void Flush()
        {
            if (_line.Length == 0) return;
            owner.WriteLine(_line.ToString(), keep);
            _line.Clear();
        }
    }
}
