namespace Spotless.Launching;

/// <summary>
/// The program's own folder, where its assets are. Every part of the program looks for assets/ in the base folder,
/// which is the executable's; in a macOS app bundle the executable is in Contents/MacOS, where only code belongs, and
/// the assets are in Contents/Resources.
/// </summary>
internal static class ProgramFolder
{
    private const string Assets = "assets";

    /// <summary>Makes the folder that holds the assets the base folder, when it is not the base folder already.</summary>
    public static void Settle()
    {
        if (AssetsHome(AppContext.BaseDirectory, Environment.ProcessPath) is { } folder && !SameFolder(folder, AppContext.BaseDirectory))
            AppContext.SetData("APP_CONTEXT_BASE_DIRECTORY", folder);
    }

    /// <summary>
    /// The folder that holds assets/ (ending in a separator): the base folder, the executable's, or the Resources
    /// folder of the bundle the executable is in; null when none holds them.
    /// </summary>
    public static string? AssetsHome(string baseDirectory, string? processPath)
    {
        List<string> candidates = [baseDirectory];
        if (Path.GetDirectoryName(processPath) is { Length: > 0 } executableFolder)
        {
            candidates.Add(executableFolder);
            if (Path.GetFileName(executableFolder) == "MacOS" && Path.GetDirectoryName(executableFolder) is { } contents)
                candidates.Add(Path.Join(contents, "Resources"));
        }
        foreach (var folder in candidates)
        {
            if (Directory.Exists(Path.Join(folder, Assets))) return Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar;
        }
        return null;
    }

    private static bool SameFolder(string a, string b) =>
        Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)) == Path.TrimEndingDirectorySeparator(Path.GetFullPath(b));
}
