using System.Reflection;

namespace Spotless.Bench.Harness;

/// <summary>Executables of this repository from the same build as this program (the bench project builds them).</summary>
internal static class BuildOutputs
{
    /// <summary>The game's executable, or null when it was not built.</summary>
    public static string? Game() => Executable(Path.Combine("src", "Spotless"), "Spotless");

    /// <summary>The executable of a project of bench/, or null when it was not built.</summary>
    public static string? Bench(string project) => Executable(Path.Combine("bench", project), project);

    private static string? Executable(string projectFolder, string name)
    {
        var configuration = typeof(BuildOutputs).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Spotless.sln"))) continue;
            var exe = Path.Combine(dir.FullName, projectFolder, "bin", configuration, "net10.0", OperatingSystem.IsWindows() ? name + ".exe" : name);
            return File.Exists(exe) ? exe : null;
        }
        return null;
    }
}
