/*
 * Starts a program directly, without a shell, and returns its exit code with what it wrote to both
 * output streams. Exists only searches PATH, so a test can skip itself before it calls Run. A
 * program that cannot be started makes Run throw, while one that overruns its time comes back as a
 * Result with code -1.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Spotless.Tests.Builds;

/// <summary>A program of this machine run to its end, for the tests that install the builds (wine, dpkg, lintian).</summary>
internal static class HostCommand
{
    public sealed record Result(int Code, string Output, string Errors)
    {
        public override string ToString() => $"exit {Code}\n{Output}\n{Errors}";
    }

    /// <summary>Whether <paramref name="program"/> is on the path.</summary>
    public static bool Exists(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, program)));

    /// <summary>Runs <paramref name="program"/>; killed with its children after <paramref name="timeout"/> (exit -1).</summary>
    public static Result Run(string program, IEnumerable<string> args, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // ArgumentList escapes each argument by itself, so a path with spaces stays one argument.
        foreach (var a in args) start.ArgumentList.Add(a);
        // Added to the inherited environment; a name already there gets the new value.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {program}");
        }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException($"Could not start {program}: {e.Message}", e);
        }
        using (process)
        {
            // Both reads begin before the wait: a program that fills a pipe nobody empties would
            // block and never exit.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeout))
            {
                // The whole tree, since a surviving child could hold the pipes open and the reads
                // below would not finish.
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                return new Result(-1, output.Result, errors.Result + $"\n(killed after {timeout.TotalSeconds} s)");
            }
            return new Result(process.ExitCode, output.Result, errors.Result);
        }
    }
}
