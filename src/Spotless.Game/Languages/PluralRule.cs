namespace Spotless.Game.Languages;

/// <summary>How a language picks the form of a counted word after a whole number.</summary>
public enum PluralRule
{
    /// <summary>1 takes "one", every other number "other" (English, German, Spanish, Italian, Brazilian Portuguese, Dutch, Turkish).</summary>
    OneOther,

    /// <summary>0 and 1 take "one", every other number "other" (French: "0 pièce", "2 pièces").</summary>
    ZeroOneOther,

    /// <summary>1 "one"; 2–4, 22–24, 32–34 … but not 12–14 "few"; the rest "many" (Polish).</summary>
    Polish,

    /// <summary>1, 21, 31 … but not 11 "one"; 2–4, 22–24 … but not 12–14 "few"; the rest "many" (Russian).</summary>
    EastSlavic,
}
