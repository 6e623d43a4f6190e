namespace Spotless.Game.Languages;

/// <summary>
/// The language the system asks programs to speak, on Linux and macOS: the first of LC_ALL, LC_MESSAGES and LANG
/// that is set ("de_DE.UTF-8"); "C" and "POSIX" ask for none. (On Windows the launcher asks the system itself.)
/// </summary>
public static class SystemLanguage
{
    public static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The locale the environment names, as it is written there; null when it names none.</summary>
    public static string? FromEnvironment(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        foreach (var name in Variables)
        {
            var value = variable(name);
            if (string.IsNullOrWhiteSpace(value)) continue;
            // The first that is set decides, as it does for every program: LC_ALL=C means no language at all.
            return value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal) ? null : value;
        }
        return null;
    }
}
