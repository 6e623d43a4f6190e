using Spotless.Game.Languages;

namespace Spotless.Game.Tests.Support;

/// <summary>
/// A language the layout is checked in: each of the game's, and the pseudo-language whose texts are 40 % longer and
/// accented, to find the texts that would not fit a longer translation. The game is booted in it.
/// </summary>
public sealed record TextLanguage(string Name, GameLanguage Language)
{
    public static readonly IReadOnlyList<TextLanguage> All =
        [.. GameLanguages.All.Select(l => new TextLanguage(l.Code, l)), new TextLanguage(GameLanguages.Pseudo.Code, GameLanguages.Pseudo)];

    public static TextLanguage Named(string name) => All.Single(l => l.Name == name);
}
