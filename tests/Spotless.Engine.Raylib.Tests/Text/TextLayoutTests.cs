/*
 * Checks line breaking and size fitting against a fake font of fixed advances, so expected widths
 * follow from character counts alone. BreakLines fills a list the caller passes in with ranges of
 * the text, and FittedSize takes such a list too, which lets one list serve repeated calls.
 */
using Spotless.Engine.Raylib.Text;

namespace Spotless.Engine.Raylib.Tests.Text;

[Collection(RaylibGlobalState.Name)]
public sealed class TextLayoutTests
{
    /// <summary>Every character 10 px wide at its loaded size of 20 px.</summary>
    private sealed class Monospace : IGlyphAdvances
    {
        public int BaseSize => 20;

        public float Advance(int codepoint) => 10;
    }

    [Theory]
    [InlineData("tidy the room", 1000, true, "tidy the room")]
    [InlineData("tidy the room", 85, true, "tidy the|room")]
    [InlineData("tidy the room", 45, true, "tidy|the|room")]
    [InlineData("tidy the room", 45, false, "tidy the room")]
    [InlineData("wardrobe door", 30, true, "wardrobe|door")]
    [InlineData("Video not available at the moment", 300, true, "Video not available|at the moment")]
    [InlineData("Drop the rubbish into the bin and wipe every stain", 300, true, "Drop the rubbish into the|bin and wipe every stain")]
    [InlineData("one\ntwo three", 1000, true, "one|two three")]
    [InlineData("a\n\nb", 1000, false, "a||b")]
    public void LinesBreakAtSpacesAndLineFeeds(string text, float width, bool wrap, string expected)
    {
        var lines = new List<TextLine>();

        TextLayout.BreakLines(text, new Monospace(), 1f, width, wrap, lines);

        // End is exclusive, and the space or line feed at a break belongs to neither line, so it
        // adds no width.
        Assert.Equal(expected, string.Join("|", lines.Select(l => text[l.Start..l.End])));
        Assert.All(lines, l => Assert.Equal((l.End - l.Start) * 10f, l.Width, 3));
    }

    [Fact]
    public void WidthsFollowTheDrawnSize()
    {
        var lines = new List<TextLine>();

        TextLayout.BreakLines("bin it", new Monospace(), 1.5f, 1000, wrap: true, lines);

        // Six characters, the space included, at 10 px times 1.5 give 90.
        Assert.Equal(90f, Assert.Single(lines).Width, 3);
    }

    /// <summary>
    /// Each step multiplies the size by about 0.9576. "Einstellungen" is 130 px wide at 20, then
    /// about 124.5, then 119.2, which fits 120 after two steps. With wrapping the height decides
    /// too: "tidy the" fills 80 px exactly, but two lines at 20 need more than 40. The smallest
    /// size is returned even when the text still overflows, as in the 10 × 10 box.
    /// </summary>
    [Theory]
    // Monospace at 20 px: each character is half the size wide.
    [InlineData("Play", 20, 15, 200, 30, false, 20)]
    [InlineData("Einstellungen", 20, 15, 120, 30, false, 20 * 0.9576f * 0.9576f)]
    [InlineData("Einstellungen", 20, 15, 60, 30, false, 15)]
    [InlineData("tidy the room", 20, 15, 80, 40, true, 20 * 0.9576f * 0.9576f)]
    [InlineData("tidy the room", 20, 15, 80, 30, true, 15)]
    [InlineData("tidy the room", 20, 15, 80, 60, true, 20)]
    [InlineData("tidy the room", 20, 20, 10, 10, true, 20)]
    public void ATextTooLongForItsBoxIsMadeSmallerAStepAtATimeNotBelowItsSmallest(string text, float size, float smallest, float width, float height,
        bool wrap, float fitted)
    {
        var lines = new List<TextLine>();
        var font = new Monospace();
        // This call runs before the allocation count starts, so first-time growth of the shared
        // list is not measured.
        Assert.Equal(fitted, TextLayout.FittedSize(text, font, size, smallest, width, height, wrap, lines), 3);
        // Laid out every frame: it allocates nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) TextLayout.FittedSize(text, font, size, smallest, width, height, wrap, lines);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
