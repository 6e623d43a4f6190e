using System.Globalization;

namespace Spotless.Game.Languages;

/// <summary>
/// A language's texts and how it writes numbers, times and counted words. A key missing here is looked up in the
/// table it falls back on (English's), so that a table a translator is still writing never shows a blank.
/// </summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> _texts;
    private readonly StringTable? _fallback;

    public StringTable(GameLanguage language, IReadOnlyDictionary<string, string> texts, NumberForm numbers, string timeForm, StringTable? fallback = null)
    {
        ArgumentNullException.ThrowIfNull(language);
        ArgumentNullException.ThrowIfNull(texts);
        ArgumentNullException.ThrowIfNull(numbers);
        ArgumentNullException.ThrowIfNull(timeForm);
        Language = language;
        // A file's own dictionary is taken as it is: copying it costs more to compile at start than to run.
        _texts = texts as Dictionary<string, string> ?? new Dictionary<string, string>(texts, StringComparer.Ordinal);
        Numbers = numbers;
        TimeForm = timeForm;
        _fallback = fallback;
    }

    public GameLanguage Language { get; }

    public NumberForm Numbers { get; }

    /// <summary>A time of minutes and seconds, with {m} for the minutes and {ss} for the seconds in two digits: "{m}:{ss}".</summary>
    public string TimeForm { get; }

    public const string EnglishTimeForm = "{m}:{ss}";

    /// <summary>This table's own texts (plural forms under their key and ".one", ".few", ".many" or ".other").</summary>
    public IReadOnlyDictionary<string, string> Texts => _texts;

    /// <summary>When set (by a test), every key asked for is noted in it.</summary>
    internal HashSet<string>? Asked { get; set; }

    /// <summary>The text of <paramref name="key"/>; the fallback's when this table lacks it, the key itself when both do.</summary>
    public string Text(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Asked?.Add(key);
        if (_texts.TryGetValue(key, out var text)) return text;
        return _fallback?.Text(key) ?? key;
    }

    /// <summary>The form of the counted text <paramref name="key"/> that <paramref name="n"/> takes, its {n} not yet filled.</summary>
    public string PluralForm(string key, long n)
    {
        ArgumentNullException.ThrowIfNull(key);
        var form = key + "." + PluralRules.Suffix(PluralRules.Of(Language.Plurals, n));
        Asked?.Add(key);
        if (_texts.TryGetValue(form, out var text)) return text;
        return _fallback?.PluralForm(key, n) ?? form;
    }

    /// <summary>The counted text <paramref name="key"/> for <paramref name="n"/>, with {n} written as this language writes numbers.</summary>
    public string Count(string key, long n) => TextPattern.Fill(PluralForm(key, n), "n", Numbers.Format(n));

    /// <summary>Minutes and seconds in this language's form: 285 s is "4:45", 9 s "0:09".</summary>
    public string Time(long seconds)
    {
        // Never negative in play; kept readable ("-0:05") rather than "0:-5".
        var sign = seconds < 0 ? "-" : "";
        var abs = Math.Abs(seconds);
        return sign + TextPattern.Fill(TimeForm, "m", (abs / 60).ToString(CultureInfo.InvariantCulture),
            "ss", (abs % 60).ToString("00", CultureInfo.InvariantCulture));
    }
}
