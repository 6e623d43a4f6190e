/*
 * Tests which points of a drawing count as solid and whether a sprite's collider covers them. Both
 * tests use the same drawing of a body, a shadow and a cord, and vary only the collider placed in
 * its definitions. SvgSolidPoints.Measure reads the file for the points, and
 * ColliderCoverCheck.Problem compares them with the collider of the sprite loaded from that file.
 */
using System.Numerics;
using Spotless.Tools.Assets;
using Spotless.Tools.Review;

namespace Spotless.Tools.Tests.Review;

public sealed class SvgSolidPointsTests : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "spotless-solid-" + Guid.NewGuid().ToString("N"));

    public SvgSolidPointsTests() => Directory.CreateDirectory(_directory);

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    private string Art(string collider, string body)
    {
        var file = Path.Combine(_directory, Guid.NewGuid().ToString("N") + ".svg");
        File.WriteAllText(file, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"120\" height=\"100\" viewBox=\"0 0 120 100\"><defs>{collider}</defs>{body}</svg>");
        return file;
    }

    // A solid body, a soft shadow and a thin cord: only the body counts as drawn.
    private const string Drawing =
        "<rect x=\"24\" y=\"24\" width=\"40\" height=\"40\" fill=\"#2a1e0c\" opacity=\"0.25\"/>" +
        "<rect x=\"20\" y=\"20\" width=\"40\" height=\"40\" fill=\"#c84\"/>" +
        "<path d=\"M60 40 H116\" stroke=\"#642\" stroke-width=\"3\"/>";

    [Fact]
    public void OnlyTheSolidBodyCountsNotItsShadowOrAThinCord()
    {
        var points = SvgSolidPoints.Measure(Art("<rect id=\"collider\" x=\"20\" y=\"20\" width=\"40\" height=\"40\"/>", Drawing));

        Assert.Contains(new Vector2(40.5f, 40.5f), points);
        // The body spans 20 to 60 and gets one unit of margin. The shadow reaches 64 and the cord
        // 116, so points taken from their outer parts would fail here.
        Assert.All(points, p => Assert.True(p.X is > 19 and < 61 && p.Y is > 19 and < 61, $"{p} is not the body"));
    }

    [Fact]
    public void ArtDrawnOutsideItsColliderIsNamedWithHowFarAndWhere()
    {
        var sprites = RoomContent.GameSprites(_directory);
        // This collider ends at x = 20 + 28 = 48 while the body goes on to 60, which gives the 12
        // px at x = 60 in the message.
        var tight = Art("<rect id=\"collider\" x=\"20\" y=\"20\" width=\"28\" height=\"40\"/>", Drawing);
        // Reaches from 18 to 62, 2 beyond the body on every side. The shadow and cord still stick
        // out, but must not count against it.
        var covering = Art("<polygon id=\"collider\" points=\"18,18 62,18 62,62 18,62\"/>", Drawing);

        // Sprites are loaded by file name without folder or extension, so the art has to lie in
        // the directory they were opened on.
        var problem = ColliderCoverCheck.Problem(sprites.Load(Path.GetFileNameWithoutExtension(tight)), SvgSolidPoints.Measure(tight));

        Assert.NotNull(problem);
        Assert.StartsWith("its drawing lies outside its collider, up to 12 px (at 60, ", problem, StringComparison.Ordinal);
        Assert.Null(ColliderCoverCheck.Problem(sprites.Load(Path.GetFileNameWithoutExtension(covering)), SvgSolidPoints.Measure(covering)));
    }
}
