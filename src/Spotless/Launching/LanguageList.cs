using Spotless.Game.Languages;

namespace Spotless.Launching;

/// <summary><c>--list-languages</c>: a line for each of the game's languages, its code and then its own name.</summary>
internal static class LanguageList
{
    public static int Print(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        foreach (var language in GameLanguages.All) output.WriteLine($"{language.Code,-6} {language.OwnName}");
        return 0;
    }
}
