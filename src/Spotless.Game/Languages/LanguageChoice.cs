namespace Spotless.Game.Languages;

/// <summary>
/// Which language a run is played in: the one given with <c>--language</c>, else the one the player chose in the
/// settings (stored as "Language"), else the system's, else English. A code that names none of the game's languages
/// is passed over and said in <see cref="Notes"/>.
/// </summary>
public sealed record LanguageChoice(GameLanguage Language, string From, IReadOnlyList<string> Notes)
{
    public const string StoreKey = "Language";

    public static LanguageChoice Decide(string? commandLine, string? stored, string? system)
    {
        var notes = new List<string>();
        if (commandLine is not null)
        {
            if (GameLanguages.Find(commandLine, withPseudo: true) is { } given) return new(given, "--language", notes);
            notes.Add($"--language {GameLanguages.Quoted(commandLine)} names none of the game's languages (see --list-languages)");
        }
        if (!string.IsNullOrEmpty(stored))
        {
            if (GameLanguages.Find(stored) is { } chosen) return new(chosen, "the settings", notes);
            notes.Add($"The stored \"{StoreKey}\" {GameLanguages.Quoted(stored)} names none of the game's languages");
        }
        if (!string.IsNullOrEmpty(system))
        {
            if (GameLanguages.Find(system) is { } own) return new(own, "the system's", notes);
            notes.Add($"The system's language {GameLanguages.Quoted(system)} is not one of the game's");
        }
        return new(GameLanguages.English, "the default", notes);
    }
}
