using System.Globalization;

namespace Spotless.Bench.Harness;

/// <summary>This program started again as a probe (a child process that measures and prints "key=value" lines).</summary>
internal static class ProbeProcess
{
    /// <summary>How to start this program again: its own executable, or the runtime with its assembly.</summary>
    public static (string Program, string[] Args) SelfCommand()
    {
        var path = Environment.ProcessPath ?? throw new InvalidOperationException("The path of this program is not known.");
        return Path.GetFileNameWithoutExtension(path) == "dotnet"
            ? (path, [typeof(ProbeProcess).Assembly.Location])
            : (path, []);
    }

    /// <summary>Runs probe <paramref name="name"/> with <paramref name="args"/>; throws when it fails.</summary>
    public static WholeProgramRun Run(string name, IEnumerable<string> args, TimeSpan timeout, string? marker = null)
    {
        var (self, selfArgs) = SelfCommand();
        var run = WholeProgramRun.Start(self, [.. selfArgs, name, .. args], marker, timeout);
        if (run.ExitCode != 0)
            throw new InvalidOperationException($"{name} {string.Join(' ', args)} failed (exit code {run.ExitCode}):\n{string.Join('\n', run.Lines)}\n{run.Errors}");
        return run;
    }

    /// <summary>Every output line starting with <paramref name="prefix"/>, as its "key=value" fields.</summary>
    public static List<Dictionary<string, string>> Records(WholeProgramRun run, string prefix)
    {
        ArgumentNullException.ThrowIfNull(run);
        var records = new List<Dictionary<string, string>>();
        foreach (var line in run.Lines)
        {
            if (!line.StartsWith(prefix + " ", StringComparison.Ordinal)) continue;
            var fields = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var part in line[prefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var eq = part.IndexOf('=', StringComparison.Ordinal);
                if (eq > 0) fields[part[..eq]] = part[(eq + 1)..];
            }
            records.Add(fields);
        }
        return records;
    }

    public static double Number(IReadOnlyDictionary<string, string> record, string key) =>
        record.TryGetValue(key, out var text)
            ? double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture)
            : throw new InvalidOperationException($"The probe did not report {key}.");
}
