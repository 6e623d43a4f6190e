namespace Spotless.Game.Languages;

/// <summary>How a language picks the form of a counted word after a whole number.</summary>
public enum PluralRule
{
    /// <summary>1 takes "one", every other number "other" (English, German, Spanish, Italian, Dutch, Turkish).</summary>
    OneOther,

    /// <summary>0 and 1 take "one", every other number "other" (French, Brazilian Portuguese).</summary>
    ZeroOneOther,

    /// <summary>1 "one"; 2–4, 22–24, 32–34 … but not 12–14 "few"; the rest "many" (Polish).</summary>
    Polish,

    /// <summary>1, 21, 31 … but not 11 "one"; 2–4, 22–24 … but not 12–14 "few"; the rest "many" (Russian).</summary>
    EastSlavic,
}
