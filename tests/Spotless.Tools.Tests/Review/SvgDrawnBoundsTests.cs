/*
 * Measures where small SVG drawings really put paint, and whether that stays within their frame.
 * Art writes a body into a temporary file with a known frame, SvgDrawnBounds.Measure returns the
 * frame and the drawn box, and ArtFrameCheck.Problem turns the two into a message or null. The
 * expected numbers follow from the shapes' own geometry.
 */
using Spotless.Tools.Assets;
using Spotless.Tools.Review;

namespace Spotless.Tools.Tests.Review;

public sealed class SvgDrawnBoundsTests : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "spotless-bounds-" + Guid.NewGuid().ToString("N"));

    public SvgDrawnBoundsTests() => Directory.CreateDirectory(_directory);

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    private string Art(string body, int width = 100, int height = 80)
    {
        var file = Path.Combine(_directory, Guid.NewGuid().ToString("N") + ".svg");
        // The collider fills the whole frame, so if definitions were measured by mistake, small
        // drawings would come out as large as the frame.
        File.WriteAllText(file, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\">" +
                                $"<defs><rect id=\"collider\" x=\"0\" y=\"0\" width=\"{width}\" height=\"{height}\"/></defs>{body}</svg>");
        return file;
    }

    /// <summary>
    /// Numbers are left, top, right and bottom in frame units. The shadow's circle, for example,
    /// has its centre moved from (50, 70) to (56, 79); with radius 8 it spans 48 to 64 across and
    /// 71 to 87 down, past the frame's bottom at 80.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Drawings => new()
    {
        // Drawn inside, with the collider in <defs> (never drawn) covering the whole frame.
        { "<rect x=\"10\" y=\"20\" width=\"50\" height=\"40\" fill=\"#c84\"/>", 10, 20, 60, 60 },
        // A stroke centred on the edge reaches half its width past it.
        { "<rect x=\"10\" y=\"10\" width=\"90\" height=\"60\" fill=\"#c84\" stroke=\"#642\" stroke-width=\"6\"/>", 7, 7, 103, 73 },
        // A faint shadow moved out of the frame counts too.
        { "<g opacity=\"0.25\" transform=\"translate(6 9)\"><circle cx=\"50\" cy=\"70\" r=\"8\" fill=\"#000\"/></g>", 48, 71, 64, 87 },
        { "<path d=\"M-4 -6 L40 30 L20 40 Z\" fill=\"#c84\"/>", -4, -6, 40, 40 },
    };

    [Theory]
    [MemberData(nameof(Drawings))]
    public void TheDrawnBoundsAreMeasuredPastTheFrameToAQuarterOfAUnit(string body, float left, float top, float right, float bottom)
    {
        var (frame, drawn) = SvgDrawnBounds.Measure(Art(body));

        Assert.Equal((100f, 80f), (frame.Width, frame.Height));
        var box = Assert.NotNull(drawn);
        // The tolerance of 0.3 leaves a little room above the quarter of a unit to which the
        // bounds are measured.
        Assert.Equal(left, box.Left, 0.3f);
        Assert.Equal(top, box.Top, 0.3f);
        Assert.Equal(right, box.Right, 0.3f);
        Assert.Equal(bottom, box.Bottom, 0.3f);
    }

    [Fact]
    public void AFileThatDrawsNothingHasNoBounds()
    {
        Assert.Null(SvgDrawnBounds.Measure(Art("")).Drawn);
    }

    [Fact]
    public void TheFrameCheckPassesADrawingInsideItsFrameAndFailsOneThatRunsPast()
    {
        // The rectangle spans 4 to 96 by 4 to 76, and half the stroke adds 3 on each side: 1 to 99
        // by 1 to 79, just inside 100 by 80.
        var good = Art("<rect x=\"4\" y=\"4\" width=\"92\" height=\"72\" rx=\"8\" fill=\"#c84\" stroke=\"#642\" stroke-width=\"6\"/>");
        // The shadow moves by 6, from 4 to 96 across to 10 to 102, and from 4 to 76 down to 10 to
        // 82. That is 2 past the frame at the right and the bottom, the two sides the message
        // names.
        var shadowOut = Art("<g opacity=\"0.3\" transform=\"translate(6 6)\"><rect x=\"4\" y=\"4\" width=\"92\" height=\"72\" rx=\"8\"/></g>" +
                            "<rect x=\"4\" y=\"4\" width=\"92\" height=\"72\" rx=\"8\" fill=\"#c84\"/>");

        Assert.Null(ArtFrameCheck.Problem(SvgDrawnBounds.Measure(good)));
        Assert.Equal("the drawing runs past its frame (view box) by 2 at the right, 2 at the bottom", ArtFrameCheck.Problem(SvgDrawnBounds.Measure(shadowOut)));
    }
}
