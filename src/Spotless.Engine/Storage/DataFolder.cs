namespace Spotless.Engine.Storage;

/// <summary>Where the player's data lives: the store and the log.</summary>
public static class DataFolder
{
    /// <summary>
    /// <paramref name="overrideDirectory"/> when given, else this system's data folder (see
    /// <see cref="Resolve(string?, DataFolderEnvironment)"/>); an exception when there is no home to put it in.
    /// </summary>
    public static string Resolve(string? overrideDirectory) =>
        Resolve(overrideDirectory, DataFolderEnvironment.Current) ??
        throw new InvalidOperationException("There is no home folder to keep the saved progress in.");

    /// <summary>
    /// <paramref name="overrideDirectory"/> made absolute when given, else the folder each system expects: on Linux
    /// <c>$XDG_DATA_HOME/spotless</c>, else <c>~/.local/share/spotless</c>; on Windows <c>%LOCALAPPDATA%\Spotless</c>;
    /// on macOS <c>~/Library/Application Support/Spotless</c>. Null when the folder would not be absolute (no home).
    /// </summary>
    public static string? Resolve(string? overrideDirectory, DataFolderEnvironment environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrWhiteSpace(overrideDirectory)) return Path.GetFullPath(overrideDirectory);
        switch (environment.System)
        {
            case DataFolderSystem.Windows:
                if (Absolute(environment.Variable("LOCALAPPDATA")) is { } local) return Path.Join(local, "Spotless");
                return Absolute(environment.Home) is { } profile ? Path.Join(profile, "AppData", "Local", "Spotless") : null;
            case DataFolderSystem.MacOS:
                return Absolute(environment.Home) is { } home ? Path.Join(home, "Library", "Application Support", "Spotless") : null;
            default:
                return Linux(environment);
        }
    }

    /// <summary>
    /// Moves a store left at the folder earlier versions used on every system (the Linux one) into
    /// <paramref name="folder"/>, once: only while <paramref name="folder"/> has no store of its own, and never over
    /// a file that is there. The store file goes last, so that a move cut short is taken up again at the next start.
    /// Returns what was done for the log, or null when there was nothing to move.
    /// </summary>
    public static string? MoveOldStore(string folder, DataFolderEnvironment environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (environment.System == DataFolderSystem.Linux) return null;
        var store = Path.Join(folder, PersistentStore.FileName);
        if (File.Exists(store)) return null;
        var old = Linux(environment);
        if (old is null || SameFolder(old, folder) || !HoldsStore(old)) return null;
        try
        {
            Directory.CreateDirectory(folder);
            var files = Directory.GetFiles(old);
            Array.Sort(files, (a, b) => IsStoreFile(a).CompareTo(IsStoreFile(b)));
            foreach (var file in files)
            {
                var name = Path.GetFileName(file);
                if (name == DataFolderLock.FileName) continue;
                var target = Path.Join(folder, name);
                if (!File.Exists(target)) File.Move(file, target);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Could not move all of the saved progress from {old} to {folder} ({e.Message}); the rest is tried again at the next start";
        }
        try
        {
            if (Directory.GetFileSystemEntries(old).Length == 0) Directory.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return $"Moved the saved progress from {old} to {folder}";
    }

    /// <summary>
    /// The folder a Linux desktop keeps the user's data under: <c>$XDG_DATA_HOME</c>, else <c>~/.local/share</c>;
    /// null when neither is absolute (no home).
    /// </summary>
    public static string? DataHome(DataFolderEnvironment environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (Absolute(environment.Variable("XDG_DATA_HOME")) is { } xdg) return xdg;
        return Absolute(environment.Home) is { } home ? Path.Join(home, ".local", "share") : null;
    }

    private static string? Linux(DataFolderEnvironment environment) =>
        DataHome(environment) is { } dataHome ? Path.Join(dataHome, "spotless") : null;

    private static bool HoldsStore(string folder) =>
        File.Exists(Path.Join(folder, PersistentStore.FileName)) ||
        File.Exists(Path.Join(folder, PersistentStore.FileName + PersistentStore.LastGoodSuffix));

    private static bool IsStoreFile(string file) => Path.GetFileName(file) == PersistentStore.FileName;

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(a), Path.TrimEndingDirectorySeparator(b), StringComparison.Ordinal);

    private static string? Absolute(string? path) =>
        !string.IsNullOrWhiteSpace(path) && Path.IsPathFullyQualified(path) ? path : null;
}
