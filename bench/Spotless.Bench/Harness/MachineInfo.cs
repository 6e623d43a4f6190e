using System.Globalization;
using System.Runtime.InteropServices;

namespace Spotless.Bench.Harness;

/// <summary>What a result was measured on: printed at the head of every benchmark's output.</summary>
internal static class MachineInfo
{
    public static string CpuModel()
    {
        const string file = "/proc/cpuinfo";
        if (File.Exists(file))
        {
            foreach (var line in File.ReadLines(file))
            {
                if (!line.StartsWith("model name", StringComparison.Ordinal)) continue;
                var colon = line.IndexOf(':', StringComparison.Ordinal);
                if (colon > 0) return line[(colon + 1)..].Trim();
            }
        }
        return RuntimeInformation.ProcessArchitecture.ToString();
    }

    public static string Memory()
    {
        var kib = PeakMemory.ReadStatusKiB("/proc/meminfo", "MemTotal:");
        return kib is { } k ? (k / 1024.0 / 1024.0).ToString("0.0", CultureInfo.InvariantCulture) + " GiB" : "unknown";
    }

    public static string OperatingSystem()
    {
        var name = RuntimeInformation.OSDescription;
        const string kernel = "/proc/sys/kernel/osrelease";
        return File.Exists(kernel) ? name + ", kernel " + File.ReadAllText(kernel).Trim() : name;
    }

    /// <summary>The lines to print; <paramref name="graphics"/> is the OpenGL renderer when a window was opened.</summary>
    public static IEnumerable<string> Lines(string? graphics)
    {
        yield return "cpu:      " + CpuModel() + ", " + Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture) + " logical cores";
        yield return "memory:   " + Memory();
        yield return "os:       " + OperatingSystem();
        yield return "runtime:  " + RuntimeInformation.FrameworkDescription + (IsRelease() ? ", Release build" : ", DEBUG build: figures are not representative");
        yield return "display:  " + (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? "DISPLAY=" + d : "none");
        if (graphics is not null) yield return "graphics: " + graphics;
    }

    public static void Print(TextWriter output, string? graphics)
    {
        ArgumentNullException.ThrowIfNull(output);
        foreach (var line in Lines(graphics)) output.WriteLine(line);
        output.WriteLine();
    }

    public static bool IsRelease()
    {
#if DEBUG
        return false;
#else
        return true;
#endif
    }
}
