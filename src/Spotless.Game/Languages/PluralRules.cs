namespace Spotless.Game.Languages;

/// <summary>The plural rules of the game's languages, for whole numbers (the game counts nothing else).</summary>
public static class PluralRules
{
    private static readonly PluralCategory[] OneOther = [PluralCategory.One, PluralCategory.Other];
    private static readonly PluralCategory[] OneFewMany = [PluralCategory.One, PluralCategory.Few, PluralCategory.Many];

    /// <summary>The form <paramref name="n"/> takes under <paramref name="rule"/>.</summary>
    public static PluralCategory Of(PluralRule rule, long n)
    {
        n = Math.Abs(n);
        var tens = n % 100;
        var units = n % 10;
        var few = units is >= 2 and <= 4 && tens is not (>= 12 and <= 14);
        return rule switch
        {
            PluralRule.ZeroOneOther => n <= 1 ? PluralCategory.One : PluralCategory.Other,
            PluralRule.Polish => n == 1 ? PluralCategory.One : few ? PluralCategory.Few : PluralCategory.Many,
            PluralRule.EastSlavic => units == 1 && tens != 11 ? PluralCategory.One : few ? PluralCategory.Few : PluralCategory.Many,
            _ => n == 1 ? PluralCategory.One : PluralCategory.Other,
        };
    }

    /// <summary>The forms a language with <paramref name="rule"/> writes for each counted text.</summary>
    public static IReadOnlyList<PluralCategory> Forms(PluralRule rule) =>
        rule is PluralRule.Polish or PluralRule.EastSlavic ? OneFewMany : OneOther;

    /// <summary>The ending of a form's key in a table: "one", "few", "many", "other".</summary>
    public static string Suffix(PluralCategory category) => category switch
    {
        PluralCategory.One => "one",
        PluralCategory.Few => "few",
        PluralCategory.Many => "many",
        _ => "other",
    };

    /// <summary>The form a key's ending names; null for an ending that names none.</summary>
    public static PluralCategory? FromSuffix(ReadOnlySpan<char> suffix) => suffix switch
    {
        "one" => PluralCategory.One,
        "few" => PluralCategory.Few,
        "many" => PluralCategory.Many,
        "other" => PluralCategory.Other,
        _ => null,
    };
}
