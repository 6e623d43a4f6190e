/*
 * Checks how a run settles on its language. Decide weighs the command line's code, the stored one
 * and the system's locale, and the tests compare both the language it chose and the source it
 * names. GameLanguages.Find is tried on its own for turning a locale tag into one of the game's
 * languages, and SystemLanguage.FromEnvironment for taking that tag out of three variables. The
 * cases work on plain strings, so no run of the game is started.
 */
using Spotless.Game.Languages;

namespace Spotless.Game.Tests.Languages;

public sealed class LanguageChoiceTests
{
    [Theory]
    // --language, the stored choice, the system's: the first that names a language wins.
    [InlineData("fr", "pl", "de_DE.UTF-8", "fr", "--language")]
    [InlineData(null, "pl", "de_DE.UTF-8", "pl", "the settings")]
    [InlineData(null, null, "de_DE.UTF-8", "de", "the system's")]
    [InlineData(null, "", "ru_RU.UTF-8", "ru", "the system's")]
    [InlineData(null, null, null, "en", "the default")]
    [InlineData(null, null, "ja_JP.UTF-8", "en", "the default")]
    // A code that names none is passed over, for the next in the order.
    [InlineData("xx", "pl", "de", "pl", "the settings")]
    [InlineData("../../etc/passwd", null, "de", "de", "the system's")]
    [InlineData(null, "klingon", "it_IT", "it", "the system's")]
    [InlineData("qps", "pl", null, "qps", "--language")]
    public void TheCommandLineBeatsTheStoredChoiceWhichBeatsTheSystem(string? commandLine, string? stored, string? system, string chosen, string from)
    {
        var choice = LanguageChoice.Decide(commandLine, stored, system);
        Assert.Equal((chosen, from), (choice.Language.Code, choice.From));
    }

    [Fact]
    public void EachCodePassedOverIsNamedShortAndOnOneLine()
    {
        // None of the three gives a language, so the default is left, and each one leaves a note
        // in the order it was tried.
        var choice = LanguageChoice.Decide("x\ny", "klingon", "ja_JP");
        Assert.Equal(3, choice.Notes.Count);
        // The line break in the code is written as '?', which keeps the note on one line.
        Assert.Contains("--language 'x?y'", choice.Notes[0], StringComparison.Ordinal);
        Assert.Contains("'klingon'", choice.Notes[1], StringComparison.Ordinal);
        Assert.Contains("'ja_JP'", choice.Notes[2], StringComparison.Ordinal);
        Assert.All(choice.Notes, n => Assert.DoesNotContain('\n', n));
        // A code of 500 letters has to be cut to under 40 characters.
        Assert.True(GameLanguages.Quoted(new string('a', 500)).Length < 40);
    }

    /// <summary>
    /// Letter case, '_' or '-', and whatever follows '.' or '@' make no difference. A region
    /// without a table of its own falls to its language's: de_AT gives de, and pt_PT gives pt-BR.
    /// The code qps is not found here, though Decide takes it from the command line.
    /// </summary>
    [Theory]
    [InlineData("de", "de")]
    [InlineData("DE", "de")]
    [InlineData("de_AT.UTF-8", "de")]
    [InlineData("de-CH", "de")]
    [InlineData("pt_BR.UTF-8", "pt-BR")]
    [InlineData("pt-br", "pt-BR")]
    [InlineData("pt_PT", "pt-BR")]
    [InlineData("fr_CA@euro", "fr")]
    [InlineData("tr_TR.ISO-8859-9", "tr")]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    [InlineData("ja_JP", null)]
    [InlineData("../de", null)]
    [InlineData("de/../../x", null)]
    [InlineData("qps", null)]
    public void ALocaleNamesTheGamesTableOfItsLanguage(string tag, string? code) =>
        Assert.Equal(code, GameLanguages.Find(tag)?.Code);

    /// <summary>
    /// An empty variable counts as unset and the next is tried, but "C" is a setting and ends the
    /// search: LC_ALL=C gives null even with LC_MESSAGES=fr_FR.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "fr_FR", "en_US", "de_DE.UTF-8")]
    [InlineData(null, "fr_FR.UTF-8", "en_US", "fr_FR.UTF-8")]
    [InlineData("", "", "pl_PL.UTF-8", "pl_PL.UTF-8")]
    [InlineData("C", "fr_FR", "de_DE", null)]
    [InlineData(null, null, "C.UTF-8", null)]
    [InlineData(null, null, null, null)]
    public void TheSystemsLanguageIsTheFirstOfLcAllLcMessagesAndLangThatIsSet(string? all, string? messages, string? lang, string? expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLanguage.FromEnvironment(name => variables.GetValueOrDefault(name)));
    }
}
