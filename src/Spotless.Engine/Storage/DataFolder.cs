namespace Spotless.Engine.Storage;

/// <summary>Where the player's data lives: the store and the log.</summary>
public static class DataFolder
{
    /// <summary>
    /// <paramref name="overrideDirectory"/> when given, else <c>$XDG_DATA_HOME/spotless</c>, else
    /// <c>~/.local/share/spotless</c>.
    /// </summary>
    public static string Resolve(string? overrideDirectory)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory)) return Path.GetFullPath(overrideDirectory);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "spotless");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "spotless");
    }
}
