using Spotless.CommandLine;

namespace Spotless.Launching;

/// <summary>
/// Checks, before any work, that the files the command line asks for can be written where it says: a fault there is
/// the command line's, told in one line, not a failure found at the end of the run.
/// </summary>
internal static class OutputFolders
{
    /// <summary>What stands in the way, or null when the options' output folders can be written to.</summary>
    public static string? Check(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.ReviewRooms is not null && Writable(options.OutDirectory ?? ".", create: true) is { } outProblem)
            return $"--out {options.OutDirectory}: {outProblem}";
        if (options.ExportSoundsDirectory is { } sounds && Writable(sounds, create: true) is { } soundsProblem)
            return $"--export-sounds {sounds}: {soundsProblem}";
        if (options.ScreenshotPath is { } shot)
        {
            var full = Path.GetFullPath(shot);
            if (Directory.Exists(full)) return $"--screenshot {shot}: {full} is a folder, not a file";
            if (ScreenshotNameProblem(shot) is { } nameProblem) return $"--screenshot {shot}: {nameProblem}";
            if (Writable(Path.GetDirectoryName(full) ?? ".", create: false) is { } shotProblem) return $"--screenshot {shot}: {shotProblem}";
        }
        return null;
    }

    /// <summary>The longest file name the file systems take, in bytes of UTF-8.</summary>
    public const int LongestFileName = 255;

    /// <summary>The longest path the systems open, in bytes of UTF-8.</summary>
    public const int LongestPath = 4095;

    // Screenshots are written as PNG only, so the name says so; a name no file system takes fails before the run.
    private static string? ScreenshotNameProblem(string shot)
    {
        var name = Path.GetFileName(shot);
        if (!string.Equals(Path.GetExtension(name), ".png", StringComparison.OrdinalIgnoreCase))
            return "a screenshot is written as PNG; give a file name ending in .png";
        var nameBytes = System.Text.Encoding.UTF8.GetByteCount(name);
        if (nameBytes > LongestFileName) return $"the file name is {nameBytes} bytes long, more than the {LongestFileName} a file name can be";
        var pathBytes = System.Text.Encoding.UTF8.GetByteCount(Path.GetFullPath(shot));
        if (pathBytes > LongestPath) return $"the path is {pathBytes} bytes long, more than the {LongestPath} a path can be";
        return null;
    }

    private static string? Writable(string folder, bool create)
    {
        if (File.Exists(folder)) return $"{folder} is a file, not a folder";
        try
        {
            if (create) Directory.CreateDirectory(folder);
            else if (!Directory.Exists(folder)) return $"there is no folder {folder}";
            // Permissions, a read-only mount or a full quota: only a write tells.
            using var probe = new FileStream(Path.Join(folder, ".spotless-write-check-" + Environment.ProcessId),
                FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write to {folder} ({e.Message})";
        }
    }
}
