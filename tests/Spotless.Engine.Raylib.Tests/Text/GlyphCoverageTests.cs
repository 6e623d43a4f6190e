/*
 * Checks how GlyphCoverage grows: Cover returns true only when a text adds code points, and Count
 * shows whether one letter brought its whole block or came alone.
 */
using Spotless.Engine.Raylib.Text;

namespace Spotless.Engine.Raylib.Tests.Text;

public sealed class GlyphCoverageTests
{
    [Fact]
    public void LatinOneIsThereFromTheStartAndALetterOfABlockBringsTheWholeBlockOnce()
    {
        var coverage = new GlyphCoverage();
        var start = coverage.Count;
        // The euro sign, ellipsis and low quote lie outside Latin-1, so the starting set must hold
        // them as well.
        Assert.False(coverage.Cover("Déjà vu, 1 000 € … „Straße“"));
        Assert.Equal(start, coverage.Count);

        Assert.True(coverage.Cover("Zamknij okno, żółć"));
        Assert.True(coverage.Contains('Ł') && coverage.Contains('ğ') && coverage.Contains('İ'));
        Assert.False(coverage.Cover("Ğ ı ş ł ą"));
        Assert.Equal(start + 128, coverage.Count);

        Assert.True(coverage.Cover("Привет"));
        Assert.True(coverage.Contains('Ё') && coverage.Contains('ё') && coverage.Contains('ъ'));
        Assert.Equal(start + 128 + 96, coverage.Count);

        // Outside the blocks a character comes alone, once.
        Assert.True(coverage.Cover("ƒ"));
        Assert.False(coverage.Cover("ƒƒ"));
        Assert.Equal(start + 128 + 96 + 1, coverage.Count);
        // Codepoints must list no character twice, even after overlapping texts.
        Assert.Equal(coverage.Count, coverage.Codepoints.Distinct().Count());
    }
}
