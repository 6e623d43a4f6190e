using System.Diagnostics;

namespace Spotless.Bench.Harness;

/// <summary>
/// Starts a program and times it from the moment it is started: until it prints a line beginning with a marker
/// (the first frame drawn, say) and until it exits. Its other output lines are kept for the caller to read.
/// </summary>
internal sealed class WholeProgramRun
{
    private WholeProgramRun(IReadOnlyDictionary<string, double> markers, double? toMarkerMs, double toExitMs, int exitCode, IReadOnlyList<string> lines, string errors)
    {
        MarkersMs = markers;
        ToMarkerMs = toMarkerMs;
        ToExitMs = toExitMs;
        ExitCode = exitCode;
        Lines = lines;
        Errors = errors;
    }

    /// <summary>Milliseconds from start to the first line beginning with each marker that came.</summary>
    public IReadOnlyDictionary<string, double> MarkersMs { get; }

    /// <summary>Milliseconds from start to the (first) marker line; null when it never came.</summary>
    public double? ToMarkerMs { get; }

    public double ToExitMs { get; }

    public int ExitCode { get; }

    /// <summary>Standard output, line by line.</summary>
    public IReadOnlyList<string> Lines { get; }

    public string Errors { get; }

    /// <summary>The value of "key=value" in the first output line starting with <paramref name="prefix"/>.</summary>
    public string? Value(string prefix, string key)
    {
        foreach (var line in Lines)
        {
            if (!line.StartsWith(prefix, StringComparison.Ordinal)) continue;
            foreach (var part in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                if (part.StartsWith(key + "=", StringComparison.Ordinal)) return part[(key.Length + 1)..];
        }
        return null;
    }

    public static WholeProgramRun Start(string program, IEnumerable<string> args, string? marker, TimeSpan timeout, string? workingDirectory = null) =>
        Start(program, args, marker is null ? [] : [marker], timeout, workingDirectory);

    /// <summary>Starts a program and times it to each of <paramref name="markers"/> (the first line beginning with it) and to its exit.</summary>
    public static WholeProgramRun Start(string program, IEnumerable<string> args, IReadOnlyList<string> markers, TimeSpan timeout, string? workingDirectory = null)
    {
        ArgumentNullException.ThrowIfNull(markers);
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Environment.CurrentDirectory,
        };
        foreach (var a in args) info.ArgumentList.Add(a);

        var lines = new List<string>();
        var errors = new System.Text.StringBuilder();
        var markerAt = new Dictionary<string, long>(StringComparer.Ordinal);
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            var at = clock.ElapsedTicks;
            lock (lines)
            {
                foreach (var marker in markers)
                    if (!markerAt.ContainsKey(marker) && e.Data.StartsWith(marker, StringComparison.Ordinal)) markerAt[marker] = at;
                lines.Add(e.Data);
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            var at = clock.ElapsedTicks;
            // Markers are looked for in the log on standard error too: a line that is one.
            lock (lines)
            {
                foreach (var marker in markers)
                    if (!markerAt.ContainsKey(marker) && e.Data == marker) markerAt[marker] = at;
            }
            lock (errors) errors.AppendLine(e.Data);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"{program} {string.Join(' ', info.ArgumentList)} did not finish within {timeout.TotalSeconds:0} s.");
        }
        var exitMs = clock.Elapsed.TotalMilliseconds;
        // The output handlers may still be running: WaitForExit() without a timeout waits for them.
        process.WaitForExit();
        lock (lines)
        {
            var ms = markerAt.ToDictionary(p => p.Key, p => p.Value * 1000.0 / Stopwatch.Frequency, StringComparer.Ordinal);
            return new WholeProgramRun(
                ms,
                markers.Count > 0 && ms.TryGetValue(markers[0], out var first) ? first : null,
                exitMs,
                process.ExitCode,
                lines.ToArray(),
                errors.ToString());
        }
    }
}
