using System.Diagnostics;
using System.Globalization;

namespace Spotless.Bench.Harness;

/// <summary>The process's peak resident memory.</summary>
internal static class PeakMemory
{
    /// <summary>
    /// Peak resident set in bytes: VmHWM of /proc/self/status where there is one (Linux), else the peak working set.
    /// </summary>
    public static long OfThisProcess()
    {
        var fromProc = ReadStatusKiB("/proc/self/status", "VmHWM:");
        if (fromProc is { } kib) return kib * 1024;
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }

    /// <summary>A "Key:   123 kB" line of a /proc status file, in KiB; null when the file or the line is missing.</summary>
    internal static long? ReadStatusKiB(string file, string key)
    {
        if (!File.Exists(file)) return null;
        foreach (var line in File.ReadLines(file))
        {
            if (!line.StartsWith(key, StringComparison.Ordinal)) continue;
            var parts = line[key.Length..].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length > 0 && long.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return v;
        }
        return null;
    }
}
