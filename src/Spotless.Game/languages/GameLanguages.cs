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
    public static readonly GameLanguage Pseudo = new("qps", "Ƥšéûđö", "Pseudo-language", PluralRule.OneOther);

    /// <summary>Longer than this is no language code.</summary>
    private const int LongestTag = 35;

    /// <summary>
    /// The language <paramref name="tag"/> names: a code as the game writes it ("de", "pt-BR"), in any case, or a
    /// system's locale ("de_AT.UTF-8", "pt_PT@euro", "fr-CA"), which names its language's one table here (Portuguese
    /// is the Brazilian table's). Null for none of them, for "C" and "POSIX", and for anything that is no code.
    /// </summary>
    public static GameLanguage? Find(string? tag, bool withPseudo = false)
    {
        if (string.IsNullOrWhiteSpace(tag)) return null;
        var span = tag.AsSpan().Trim();
        var cut = span.IndexOfAny('.', '@');
        if (cut >= 0) span = span[..cut];
        if (span.Length is 0 or > LongestTag) return null;
        foreach (var c in span)
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('-' or '_')) return null;
        Span<char> code = stackalloc char[span.Length];
        span.CopyTo(code);
        code.Replace('_', '-');
        if (withPseudo && code.Equals(Pseudo.Code, StringComparison.OrdinalIgnoreCase)) return Pseudo;
        foreach (var language in All)
            if (code.Equals(language.Code, StringComparison.OrdinalIgnoreCase)) return language;
        var primary = code.IndexOf('-') is var dash and >= 0 ? code[..dash] : code;
        foreach (var language in All)
            if (primary.Equals(PrimaryOf(language.Code), StringComparison.OrdinalIgnoreCase)) return language;
        return null;
    }

    private static ReadOnlySpan<char> PrimaryOf(string code) => code.IndexOf('-') is var dash and >= 0 ? code.AsSpan(0, dash) : code;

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
