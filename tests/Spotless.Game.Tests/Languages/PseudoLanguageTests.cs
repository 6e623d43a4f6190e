/*
 * Checks that PseudoLanguage.Lengthen makes a text longer and changes its letters without losing
 * its places or line breaks.
 */
using Spotless.Game.Languages;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Languages;

public sealed class PseudoLanguageTests
{
    [Theory]
    [InlineData("OK")]
    [InlineData("You have {n} coins")]
    [InlineData("Page {page} of {count}")]
    [InlineData("Got it!\nReally")]
    public void ATextComesOutAFullFortyPercentLongerMarkedAndWithItsPlacesAndLineBreaks(string text)
    {
        var pseudo = PseudoLanguage.Lengthen(text);
        // A place's name and its two braces are taken off on both sides, so only the words are
        // measured: "You have {n} coins" is 18 characters less 3, and 15 letters have to become at
        // least 21.
        var letters = text.Length - TextPattern.Places(text).Sum(p => p.Length + 2);
        var pseudoLetters = pseudo.Length - TextPattern.Places(pseudo).Sum(p => p.Length + 2);
        Assert.True(pseudoLetters >= letters * 1.4, $"\"{pseudo}\" is {pseudoLetters} letters for {letters}");
        Assert.Equal(TextPattern.Places(text), TextPattern.Places(pseudo));
        Assert.Equal(text.Count(c => c == '\n'), pseudo.Count(c => c == '\n'));
        // Place names keep their plain letters, so they go out before the check that no a-z but m,
        // q, v and x is left.
        var words = System.Text.RegularExpressions.Regex.Replace(pseudo, @"\{[^}]*\}", "");
        Assert.DoesNotContain(words, c => char.IsAsciiLetterLower(c) && c is not ('m' or 'q' or 'v' or 'x'));
        Assert.All(pseudo, c => Assert.True(c is '\n' || FontMetrics.Game.Regular.Has(c) && FontMetrics.Game.Bold.Has(c), $"U+{(int)c:X4}"));
    }
}
