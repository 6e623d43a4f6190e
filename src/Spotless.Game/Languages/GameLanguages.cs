namespace Spotless.Game.Languages;

/// <summary>
/// The languages the game ships, each with a table in <c>assets/Texts</c> that the game's font can draw, and the
/// matching of a code from outside (the store, the command line, the system) to one of them.
/// </summary>
public static class GameLanguages
{
    public static readonly GameLanguage English = new("en", "English", "English", PluralRule.OneOther);

    /// <summary>In the order the settings list them: English first, then by their own names.</summary>
    public static readonly IReadOnlyList<GameLanguage> All =
    [
        English,
        new("de", "Deutsch", "German", PluralRule.OneOther),
        new("es", "Español", "Spanish", PluralRule.OneOther),
        new("fr", "Français", "French", PluralRule.ZeroOneOther),
        new("it", "Italiano", "Italian", PluralRule.OneOther),
        new("nl", "Nederlands", "Dutch", PluralRule.OneOther),
        new("pl", "Polski", "Polish", PluralRule.Polish),
        new("pt-BR", "Português (Brasil)", "Brazilian Portuguese", PluralRule.OneOther),
        new("tr", "Türkçe", "Turkish", PluralRule.OneOther),
        new("ru", "Русский", "Russian", PluralRule.EastSlavic),
    ];

    /// <summary>
    /// English made 40 % longer and accented, to find the texts that would not fit a longer language or whose letters
    /// would not be drawn; given only with <c>--language qps</c>, never listed.
    /// </summary>
    public static readonly GameLanguage Pseudo = new("qps", "Pšéûđö", "Pseudo-language", PluralRule.OneOther);

    /// <summary>Longer than this is no language code.</summary>
    private const int LongestTag = 35;

    /// <summary>
    /// The language <paramref name="tag"/> names: a code as the game writes it ("de", "pt-BR"), in any case, or a
    /// system's locale ("de_AT.UTF-8", "pt_PT@euro", "fr-CA"), which names its language's one table here (Portuguese
    /// is the Brazilian table's). Null for none of them, for "C" and "POSIX", and for anything that is no code.
    /// </summary>
    public static GameLanguage? Find(string? tag, bool withPseudo = false)
    {
        if (Normalised(tag) is not { } code) return null;
        if (withPseudo && string.Equals(code, Pseudo.Code, StringComparison.OrdinalIgnoreCase)) return Pseudo;
        foreach (var language in All)
            if (string.Equals(code, language.Code, StringComparison.OrdinalIgnoreCase)) return language;
        var dash = code.IndexOf('-');
        var primary = dash >= 0 ? code[..dash] : code;
        foreach (var language in All)
            if (string.Equals(primary, PrimaryOf(language.Code), StringComparison.OrdinalIgnoreCase)) return language;
        return null;
    }

    // "de_AT.UTF-8@euro" as "de-AT"; null for what is no language tag. Plain loops: this runs at start, where every
    // method the runtime compiles costs.
    private static string? Normalised(string? tag)
    {
        if (tag is null) return null;
        var text = tag.Trim();
        var length = 0;
        while (length < text.Length && text[length] is not ('.' or '@')) length++;
        if (length is 0 or > LongestTag) return null;
        var chars = new char[length];
        for (var i = 0; i < length; i++)
        {
            var c = text[i];
            if (c is not (>= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '-' or '_')) return null;
            chars[i] = c == '_' ? '-' : c;
        }
        return new string(chars);
    }

    private static string PrimaryOf(string code) => code.IndexOf('-') is var dash and >= 0 ? code[..dash] : code;

    /// <summary><paramref name="value"/> as the log may show it: one line, short, whatever it held.</summary>
    public static string Quoted(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var shown = value.Length > LongestTag ? value[..LongestTag] + "…" : value;
        return "'" + string.Create(shown.Length, shown, static (chars, s) =>
        {
            for (var i = 0; i < s.Length; i++) chars[i] = char.IsControl(s[i]) ? '?' : s[i];
        }) + "'";
    }
}
