/*
 * Runs the asset check and the asset review inside the test process on the assets folder beside
 * the test binaries, and judges them by exit code, printed lines and the PNG files written. The
 * check meets the assets as they are and then a copy with one layout deleted; the review draws one
 * room into a temporary folder. xUnit builds a new instance for each test, so each has an _out of
 * its own, which Dispose removes.
 */
using System.Buffers.Binary;
using Spotless.CommandLine;
using Spotless.Launching;

namespace Spotless.Tests.Launching;

public sealed class AssetCommandsTests : IDisposable
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");
    private readonly string _out = Path.Combine(Path.GetTempPath(), "spotless-review-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The test of sound rooms hands _out to nothing, so the folder may not exist, and deleting
        // a missing folder throws.
        if (Directory.Exists(_out)) Directory.Delete(_out, recursive: true);
    }

    [Fact]
    public void TheCheckOfSoundRoomsSaysSoOnOneLineAndExitsZero()
    {
        var output = new StringWriter();

        var code = AssetCommands.Check(Assets, new RoomRange(1, 8), output);

        Assert.Equal(0, code);
        Assert.Equal("Assets of rooms 1-8 are sound: 267 items checked.", output.ToString().TrimEnd());
    }

    [Fact]
    public void TheCheckPrintsEachFaultAndExitsOne()
    {
        // A copy of the assets without room 2's layout.
        var copy = Path.Combine(_out, "assets");
        foreach (var file in Directory.EnumerateFiles(Assets, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(Assets, file));
            // File.Copy does not create folders, so each file's own subfolder has to exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        File.Delete(Path.Combine(copy, "Layouts", "Room2.json"));
        var output = new StringWriter();

        var code = AssetCommands.Check(copy, new RoomRange(1, 3), output);

        Assert.Equal(1, code);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("room 2: Layouts/Room2: Room 2 has no layout", lines[0], StringComparison.Ordinal);
        Assert.Equal("Assets of rooms 1-3: 1 fault.", lines[1]);
    }

    [Fact]
    public void TheReviewWritesTheSheetAndTheRoomStartedAndFinished()
    {
        var output = new StringWriter();

        var code = AssetCommands.Review(Assets, new RoomRange(3, 3), _out, output, TextWriter.Null);

        Assert.Equal(0, code);
        string[] names = ["Room3-templates.png", "Room3-start.png", "Room3-start-alt.png", "Room3-placed.png", "Room3-finished.png", "Room3-places.png"];
        Assert.Equal(names.Select(n => "wrote " + Path.Combine(_out, n)), output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        // The template sheet is left out here: its width alone is fixed, and checked below.
        foreach (var name in names.Skip(1)) Assert.Equal((1920, 1080), PngSize(Path.Combine(_out, name)));
        Assert.Equal(1920, PngSize(Path.Combine(_out, names[0])).Width);
    }

    private static (int Width, int Height) PngSize(string file)
    {
        // A PNG opens with 8 signature bytes, then the header chunk's 4-byte length and 4-byte
        // type, so the width lies at byte 16 and the height at byte 20, both big-endian: 1920
        // reads as 00 00 07 80.
        var header = File.ReadAllBytes(file).AsSpan(16, 8);
        return (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }
}
