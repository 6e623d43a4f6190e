using System.Diagnostics;

namespace Spotless.Tests.Builds;

/// <summary>
/// A build made by build/publish.sh, found in the folder that SPOTLESS_BUILDS names (CI publishes there before the
/// tests run), and run as a player would start it: the Windows one through Wine.
/// </summary>
internal sealed class ShippedBuild
{
    private ShippedBuild(string folder, string executable, bool throughWine)
    {
        Folder = folder;
        Executable = executable;
        ThroughWine = throughWine;
    }

    public string Folder { get; }

    public string Executable { get; }

    public bool ThroughWine { get; }

    /// <summary>The build for <paramref name="system"/> ("linux-x64", "win-x64"), or null when none was published.</summary>
    public static ShippedBuild? Find(string system)
    {
        var root = Environment.GetEnvironmentVariable("SPOTLESS_BUILDS");
        if (string.IsNullOrEmpty(root) || !Directory.Exists(root)) return null;
        var folder = Directory.GetDirectories(root, $"spotless-*-{system}").SingleOrDefault();
        if (folder is null) return null;
        var windows = system.StartsWith("win", StringComparison.Ordinal);
        return new ShippedBuild(folder, Path.Combine(folder, windows ? "Spotless.exe" : "Spotless"), windows);
    }

    /// <summary>The published file whose name matches <paramref name="pattern"/> ("spotless_*_amd64.deb"), or null.</summary>
    public static string? Artifact(string pattern)
    {
        var root = Environment.GetEnvironmentVariable("SPOTLESS_BUILDS");
        if (string.IsNullOrEmpty(root) || !Directory.Exists(root)) return null;
        return Directory.GetFiles(root, pattern).SingleOrDefault();
    }

    /// <summary>A path of this machine as the program sees it (Wine shows the root as drive Z:).</summary>
    public string PathFor(string path) => ThroughWine ? "Z:" + Path.GetFullPath(path).Replace('/', '\\') : path;

    /// <summary>Runs the build to its end (at most <paramref name="timeout"/>): its exit code, standard output and error.</summary>
    public (int Code, string Output, string Errors) Run(TimeSpan timeout, params string[] args) => RunOn(null, timeout, args);

    /// <summary>As <see cref="Run"/>, on the X display <paramref name="display"/> (null: the one DISPLAY names).</summary>
    public (int Code, string Output, string Errors) RunOn(string? display, TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo(ThroughWine ? "wine" : Executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Folder,
        };
        if (display is not null) start.Environment["DISPLAY"] = display;
        if (ThroughWine)
        {
            start.ArgumentList.Add(Executable);
            // Wine's own messages about what it does not implement are not the game's.
            start.Environment["WINEDEBUG"] = "-all";
        }
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {start.FileName}");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, output.Result, errors.Result + $"\n(killed after {timeout.TotalSeconds} s)");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
