using System.Diagnostics;

namespace Spotless.Tests.Launching;

/// <summary>xdotool, which sends the X server real input and finds and closes windows as a desktop would.</summary>
internal static class Xdotool
{
    /// <summary>Where it is on the path; null when it is not installed.</summary>
    public static string? Path { get; } = Find();

    private static string? Find()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator))
        {
            var candidate = System.IO.Path.Combine(dir, "xdotool");
            if (dir.Length > 0 && File.Exists(candidate)) return candidate;
        }
        return null;
    }

    // Not waited for: the game's frames go on while the X server delivers the events.
    public static void Start(string arguments)
    {
        using var _ = Process.Start(new ProcessStartInfo(Path!, arguments) { UseShellExecute = false });
    }

    /// <summary>Runs it to its end; what it wrote, or null when it is not installed.</summary>
    public static string? Run(params string[] args) => RunOn(null, args);

    /// <summary>As <see cref="Run"/>, on the X display <paramref name="display"/> (null: the one DISPLAY names).</summary>
    public static string? RunOn(string? display, params string[] args)
    {
        if (Path is null) return null;
        var start = new ProcessStartInfo(Path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (display is not null) start.Environment["DISPLAY"] = display;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        return output;
    }
}
