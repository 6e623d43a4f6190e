/*
 * Checks how a SpriteLibrary turns SVG files under an assets folder into sprites: their size,
 * slice borders and collider outline, and which file stands in when a room has none of its own.
 * xUnit builds a new instance of the class for each case, so each one works in its own temp
 * folder, made by the constructor and deleted by Dispose. A test first puts its SVG text there
 * with Write and then asks the library for it by resource path, which has forward slashes and no
 * extension.
 */
using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Tests.Rendering;

public sealed class SpriteLibraryTests : IDisposable
{
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "spotless-sprites-" + Guid.NewGuid().ToString("N"));
    private readonly SpriteLibrary _library;

    public SpriteLibraryTests()
    {
        // Made here and not left to Write, because WhiteSpriteHasNoFile writes nothing and
        // Directory.Delete in Dispose throws when the folder is missing.
        Directory.CreateDirectory(_assets);
        _library = new SpriteLibrary(_assets);
    }

    public void Dispose() => Directory.Delete(_assets, recursive: true);

    private void Write(string resourcePath, string svg)
    {
        var file = Path.Combine(_assets, resourcePath + ".svg");
        // File.WriteAllText does not make folders, so those named in the resource path have to
        // exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, svg);
    }

    /// <summary>
    /// The viewBox repeats the width and height, so one unit is one pixel and tests can expect the
    /// same coordinates they wrote. The inner text becomes child markup, while extra lands among
    /// the attributes of the root element.
    /// </summary>
    private static string Svg(int w, int h, string inner = "", string extra = "") =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{w}\" height=\"{h}\" viewBox=\"0 0 {w} {h}\" {extra}>{inner}</svg>";

    [Fact]
    public void ReadsSizeSliceAndPolygonColliderWithoutDrawing()
    {
        Write("Items/Room1/Pillow_A", Svg(130, 90,
            "<rect width=\"130\" height=\"90\" fill=\"#fff\"/><defs><linearGradient id=\"g\"/><polygon id=\"collider\" points=\"10,5 120,5 125,85 5,85\"/></defs>"));
        Write("UI/PopupPanel", Svg(500, 400, "<rect width=\"500\" height=\"400\"/>", "data-slice=\"90 80 70 60\""));
        // The rule is given the resource path and is set before the first Load, so the pillow gets
        // 35 pixels per unit and the panel 1.
        _library.PixelsPerUnitRule = path => path.StartsWith("Items/", StringComparison.Ordinal) ? 35 : 1;

        var pillow = _library.Load("Items/Room1/Pillow_A");
        var panel = _library.Load("UI/PopupPanel");

        Assert.Equal((130, 90, 35f), (pillow.Width, pillow.Height, pillow.PixelsPerUnit));
        Assert.Equal(new Vector2(0.5f, 0.5f), pillow.Pivot);
        Assert.Equal([new(10, 5), new(120, 5), new(125, 85), new(5, 85)], pillow.Outline!.Polygon!);
        Assert.Null(pillow.Slice);
        // The four numbers differ so that two borders swapped while parsing would fail here.
        Assert.Equal(new SpriteSlice(90, 80, 70, 60), panel.Slice);
        Assert.Equal(1f, panel.PixelsPerUnit);
        Assert.Null(panel.Outline);
        // A second Load of the same path hands out the same instance, not an equal copy.
        Assert.Same(pillow, _library.Load("Items/Room1/Pillow_A"));
        Assert.EndsWith(Path.Combine("Items", "Room1", "Pillow_A.svg"), pillow.FilePath, StringComparison.Ordinal);
    }

    /// <summary>
    /// A rect becomes its four corners, starting at x,y: 10 + 30 = 40 and 20 + 40 = 60 give the far
    /// corner 40,60. A circle stays a centre and a radius.
    /// </summary>
    [Theory]
    [InlineData("<rect id=\"collider\" x=\"10\" y=\"20\" width=\"30\" height=\"40\"/>", false, "10,20 40,20 40,60 10,60")]
    [InlineData("<circle id=\"collider\" cx=\"50\" cy=\"40\" r=\"25\"/>", true, "50,40 r25")]
    public void ReadsRectAndCircleColliders(string element, bool circle, string expected)
    {
        Write("Items/Room2/Thing", Svg(100, 80, $"<defs>{element}</defs>"));
        var outline = _library.Load("Items/Room2/Thing").Outline!;
        Assert.Equal(circle, outline.IsCircle);
        var text = circle
            ? $"{outline.Center.X:0},{outline.Center.Y:0} r{outline.Radius:0}"
            : string.Join(" ", outline.Polygon!.Select(p => $"{p.X:0},{p.Y:0}"));
        Assert.Equal(expected, text);
    }

    [Fact]
    public void AColliderOutsideDefsIsNotTheCollider()
    {
        // The id is right, but the polygon sits directly under the root, where it is part of the
        // picture.
        Write("Items/Room1/Cup_A", Svg(60, 60, "<polygon id=\"collider\" points=\"0,0 1,0 1,1\"/>"));
        Assert.Null(_library.Load("Items/Room1/Cup_A").Outline);
    }

    [Fact]
    public void ViewBoxUnitsAreConvertedToPixels()
    {
        // 200 pixels over 100 units, and 100 over 50, make a factor of 2, so the point 50,50 ends
        // up at 100,100.
        Write("UI/Big", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"200\" height=\"100\" viewBox=\"0 0 100 50\"><defs><polygon id=\"collider\" points=\"0,0 100,0 50,50\"/></defs></svg>");
        Assert.Equal([new(0, 0), new(200, 0), new(100, 100)], _library.Load("UI/Big").Outline!.Polygon!);
    }

    [Fact]
    public void MissingRoomArtFallsBackToAliasesThenSharedArt()
    {
        Write("Items/Room1/Shorts", Svg(40, 40));
        Write("Items/Shared/Book_A", Svg(50, 50));
        Directory.CreateDirectory(Path.Combine(_assets, "Items", "Room3"));
        // The alias file lies in the room's own folder and maps a bare sprite name to a full
        // resource path.
        File.WriteAllText(Path.Combine(_assets, "Items", "Room3", "_aliases.json"), "{ \"Shorts\": \"Items/Room1/Shorts\" }");

        var aliased = _library.Load("Items/Room3/Shorts");
        var shared = _library.Load("Items/Room3/Book_A");

        // The sprite keeps the path that was asked for, and only FilePath tells which file was
        // really read.
        Assert.Equal("Items/Room3/Shorts", aliased.ResourcePath);
        Assert.EndsWith(Path.Combine("Room1", "Shorts.svg"), aliased.FilePath, StringComparison.Ordinal);
        Assert.EndsWith(Path.Combine("Shared", "Book_A.svg"), shared.FilePath, StringComparison.Ordinal);
        // Room7 has no folder at all, and the shared art still answers for it.
        Assert.True(_library.Exists("Items/Room7/Book_A"));
        Assert.False(_library.Exists("Items/Room7/Nothing"));
        Assert.False(_library.Exists("UI/Book_A")); // the shared folder serves item templates only
    }

    [Fact]
    public void MissingArtNamesTheResourcePath()
    {
        var e = Assert.Throws<MissingSpriteException>(() => _library.Load("Items/Room4/Lamp_A"));
        Assert.Equal("Items/Room4/Lamp_A", e.ResourcePath);
        Assert.Contains("Items/Room4/Lamp_A", e.Message, StringComparison.Ordinal);
        Assert.Equal(2, e.FilesTried.Count); // the room's file, then the shared one
        Assert.Null(_library.TryLoad("Items/Room4/Lamp_A"));
    }

    /// <summary>
    /// The cases are markup that breaks off, a root with no size, a collider of an unsupported
    /// shape, and a slice with two numbers in place of four. All must surface as FormatException
    /// itself, since Assert.Throws accepts no derived type.
    /// </summary>
    [Theory]
    [InlineData("<svg width=\"10\"")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"><rect/></svg>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><defs><path id=\"collider\" d=\"M0 0\"/></defs></svg>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\" data-slice=\"1 2\"></svg>")]
    public void BrokenArtIsReportedWithItsPath(string svg)
    {
        Write("UI/Broken", svg);
        var e = Assert.Throws<FormatException>(() => _library.Load("UI/Broken"));
        Assert.Contains("UI/Broken", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void WhiteSpriteHasNoFile()
    {
        Assert.Null(_library.White.FilePath);
        Assert.Equal(Vector2.One, _library.White.Size);
    }
}
