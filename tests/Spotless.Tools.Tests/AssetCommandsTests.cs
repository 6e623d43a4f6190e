/*
 * Runs the asset commands in process and checks their exit codes, printed lines and written
 * images. Tests that need faulty assets first copy the shipped ones into a temporary folder and
 * damage the copy, so the shared assets stay intact for the others. xUnit makes a new instance per
 * test, so each has its own folder, which Dispose removes.
 */
using System.Buffers.Binary;

namespace Spotless.Tools.Tests;

public sealed class AssetCommandsTests : IDisposable
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");
    private readonly string _out = Path.Combine(Path.GetTempPath(), "spotless-review-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that writes nothing never creates the folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(_out)) Directory.Delete(_out, recursive: true);
    }

    [Fact]
    public void TheCheckOfSoundRoomsSaysSoOnOneLineAndExitsZero()
    {
        var output = new StringWriter();

        var code = AssetCommands.Check(Assets, 1, 8, output);

        Assert.Equal(0, code);
        // The count covers the assets of rooms 1 to 8, so adding or removing checked items changes
        // it.
        Assert.Equal("Assets of rooms 1-8 are sound: 267 items checked.", output.ToString().TrimEnd());
    }

    /// <summary>
    /// Returns the copy's root, keeping the relative paths. Call it once per test: File.Copy throws
    /// when the target already exists.
    /// </summary>
    private string CopyOfTheAssets()
    {
        var copy = Path.Combine(_out, "assets");
        foreach (var file in Directory.EnumerateFiles(Assets, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(Assets, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    [Fact]
    public void TheCheckPrintsEachFaultAndExitsOne()
    {
        // A copy of the assets without room 2's layout.
        var copy = CopyOfTheAssets();
        File.Delete(Path.Combine(copy, "Layouts", "Room2.json"));
        var output = new StringWriter();

        var code = AssetCommands.Check(copy, 1, 3, output);

        Assert.Equal(1, code);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // One fault line and the summary: the missing layout must not set off further faults.
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("room 2: Layouts/Room2: Room 2 has no layout", lines[0], StringComparison.Ordinal);
        Assert.Equal("Assets of rooms 1-3: 1 fault.", lines[1]);
    }

    [Fact]
    public void TheCheckFailsOnArtThatRunsPastItsFrame()
    {
        // Room 3's cactus with a shadow that reaches 5 px out of the right edge, and a tool that reaches out at the top.
        var copy = CopyOfTheAssets();
        var cactus = Path.Combine(copy, "Items", "Room3", "Cactus.svg");
        var art = File.ReadAllText(cactus);
        // The rectangle starts at 40 and is the drawing's width less 35 wide, so it ends 5 past
        // the right edge whatever that width is. Going in before the closing tag keeps the SVG
        // well formed.
        File.WriteAllText(cactus, art.Replace("</svg>", "<rect x=\"40\" y=\"40\" width=\"" + (SvgWidth(art) - 35) + "\" height=\"20\" opacity=\"0.2\"/></svg>", StringComparison.Ordinal));
        var sponge = Path.Combine(copy, "Prefabs", "Tools", "Sponge.svg");
        // A circle of radius 8 centred on y = 0 reaches up to −8, hence the 8 at the top expected
        // below.
        File.WriteAllText(sponge, File.ReadAllText(sponge).Replace("</svg>", "<circle cx=\"75\" cy=\"0\" r=\"8\" fill=\"#fc0\"/></svg>", StringComparison.Ordinal));
        var output = new StringWriter();

        var code = AssetCommands.Check(copy, 3, 3, output);

        Assert.Equal(1, code);
        Assert.Equal(
        [
            "room 3: Items/Room3/Cactus: the drawing runs past its frame (view box) by 5 at the right",
            "Prefabs/Tools/Sponge: the drawing runs past its frame (view box) by 8 at the top",
            "Assets of room 3: 2 faults.",
        ], output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    /// <summary>
    /// Reads the first width=" in the text, whose 7 characters are skipped to reach the value. The
    /// drawing's own width must therefore come first and be a plain whole number, or the parse
    /// fails.
    /// </summary>
    private static int SvgWidth(string art)
    {
        var at = art.IndexOf("width=\"", StringComparison.Ordinal) + 7;
        return int.Parse(art.AsSpan(at, art.IndexOf('"', at) - at), System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void TheReviewWritesTheSheetAndTheRoomStartedAndFinished()
    {
        var output = new StringWriter();

        var code = AssetCommands.Review(Assets, 3, 3, _out, output, TextWriter.Null);

        Assert.Equal(0, code);
        string[] names = ["Room3-templates.png", "Room3-start.png", "Room3-start-alt.png", "Room3-placed.png", "Room3-finished.png", "Room3-places.png"];
        // The order of the names matters, as the printed lines are compared in sequence.
        Assert.Equal(names.Select(n => "wrote " + Path.Combine(_out, n)), output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        // The template sheet, first in the list, is held only to its width; the room pictures must
        // be full 1920 × 1080 frames.
        foreach (var name in names.Skip(1)) Assert.Equal((1920, 1080), PngSize(Path.Combine(_out, name)));
        Assert.Equal(1920, PngSize(Path.Combine(_out, names[0])).Width);
    }

    /// <summary>
    /// A PNG's 8-byte signature and the 8 bytes of length and type of its first chunk come before
    /// the width at 16 and the height at 20, both big-endian.
    /// </summary>
    private static (int Width, int Height) PngSize(string file)
    {
        var header = File.ReadAllBytes(file).AsSpan(16, 8);
        return (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }
}
