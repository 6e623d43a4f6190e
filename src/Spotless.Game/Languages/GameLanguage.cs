namespace Spotless.Game.Languages;

/// <summary>
/// A language the game is played in: its code (as stored under "Language" and given with <c>--language</c>, the
/// name of its table in <c>assets/Texts</c>), its name as its speakers write it, and how it counts.
/// </summary>
public sealed record GameLanguage(string Code, string OwnName, string EnglishName, PluralRule Plurals)
{
    public override string ToString() => Code;
}
