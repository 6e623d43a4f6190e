/*
 * Tests how far a drawing may run past its frame. The first tests hand `ArtFrameCheck.Problem`
 * bare rectangles and `RunsToItsEdges` bare paths, so no file is involved. The last two go through
 * `RoomAssetCheck.Check` and `ArtFrameCheck.CheckInterface`, which find files in an `AssetFixture`
 * directory and ask a function supplied by the test for each one's frame and drawn bounds. The
 * sizes in those tests therefore come from the lambdas, not from the SVG text on disk.
 */
using System.Drawing;
using Spotless.Game.Tests.Support;
using Spotless.Tools.Assets;

namespace Spotless.Tools.Tests.Assets;

public sealed class ArtFrameCheckTests : GameTestBase
{
    /// <summary>
    /// The frame has a size but no origin: left and top are measured from 0, right from 100 and
    /// bottom from 80. A right edge at 106.5 is thus 6.5 past.
    /// </summary>
    private static readonly SizeF Frame = new(100, 80);

    public static TheoryData<float, float, float, float, string?> Drawings => new()
    {
        { 0, 0, 100, 80, null },
        // Within a unit of the frame: anti-aliasing and round stroke ends.
        { -0.9f, -1f, 100.8f, 81f, null },
        { 5, 5, 106.5f, 70, "the drawing runs past its frame (view box) by 6.5 at the right" },
        { -2.5f, -1.5f, 90, 84.2f, "the drawing runs past its frame (view box) by 2.5 at the left, 1.5 at the top, 4.2 at the bottom" },
    };

    [Theory]
    [MemberData(nameof(Drawings))]
    public void ADrawingPastItsFrameByMoreThanAUnitIsReportedSideBySide(float left, float top, float right, float bottom, string? expected)
    {
        Assert.Equal(expected, ArtFrameCheck.Problem((Frame, RectangleF.FromLTRB(left, top, right, bottom))));
    }

    [Fact]
    public void ArtThatDrawsNothingHasNoFrameToRunPast()
    {
        Assert.Null(ArtFrameCheck.Problem((Frame, null)));
    }

    /// <summary>
    /// The last row shows that a name ending in "Background" is not enough: under Items/ the art is
    /// still held to its frame.
    /// </summary>
    [Theory]
    [InlineData("BGCompressed/Room3", true)]
    [InlineData("UI/HomeBackground", true)]
    [InlineData("UI/PromoGarden", true)]
    [InlineData("UI/RoomBadgeDone", false)]
    [InlineData("Prefabs/Tools/Sponge", false)]
    [InlineData("Items/Room5/Background", false)]
    public void OnlyRoomPicturesScreenBackgroundsAndAdCardsRunToTheirEdges(string resourcePath, bool edgeToEdge)
    {
        Assert.Equal(edgeToEdge, ArtFrameCheck.RunsToItsEdges(resourcePath));
    }

    [Fact]
    public void TheRoomCheckNamesTheTemplateThatRunsPastItsFrame()
    {
        using var room = new AssetFixture();
        var cup = room.ArtFile("Cup");

        // Only the cup is 4 too wide; the other templates fill the frame exactly, so the single
        // fault also proves that they pass.
        var faults = RoomAssetCheck.Check(room.Content(), file => (Frame, file == cup ? RectangleF.FromLTRB(0, 0, 104, 80) : RectangleF.FromLTRB(0, 0, 100, 80)));

        Assert.Equal("room 5: Items/Room5/Cup: the drawing runs past its frame (view box) by 4 at the right", Assert.Single(faults).ToString());
    }

    [Fact]
    public void TheInterfaceCheckSkipsTheBackgroundsAndNamesTheArtWithoutARoom()
    {
        using var room = new AssetFixture();
        var ui = Path.Combine(room.Directory, "UI");
        var tools = Path.Combine(room.Directory, "Prefabs", "Tools");
        Directory.CreateDirectory(ui);
        Directory.CreateDirectory(tools);
        foreach (var file in new[] { Path.Combine(ui, "Badge.svg"), Path.Combine(ui, "MapBackground.svg"), Path.Combine(tools, "Brush.svg") })
            File.WriteAllText(file, "<svg/>");
        var measured = new List<string>();

        var faults = ArtFrameCheck.CheckInterface(room.Directory, file =>
        {
            // Noting each call shows that the background is skipped before it is measured, not
            // measured and then forgiven.
            measured.Add(Path.GetFileName(file));
            return (Frame, RectangleF.FromLTRB(-3, 0, 100, 80));
        });

        Assert.Equal(["Badge.svg", "Brush.svg"], measured);
        Assert.Equal(
        [
            "UI/Badge: the drawing runs past its frame (view box) by 3 at the left",
            "Prefabs/Tools/Brush: the drawing runs past its frame (view box) by 3 at the left",
        ], faults.Select(f => f.ToString()));
    }
}
