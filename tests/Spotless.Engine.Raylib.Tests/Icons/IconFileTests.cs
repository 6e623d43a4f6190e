/*
 * Checks the icon containers by walking their bytes as a reader would, and the drawn icon by
 * decoding its PNG. The container tests use short texts as images, which also tell which size
 * landed where.
 */
using System.Buffers.Binary;
using System.Text;
using SkiaSharp;
using Spotless.Engine.Raylib.Icons;

namespace Spotless.Engine.Raylib.Tests.Icons;

public sealed class IconFileTests
{
    // Stand-ins for PNG images: the containers copy them as they are, so a size's bytes must come back at its entry.
    private static byte[] Payload(int size) => Encoding.ASCII.GetBytes($"png of {size} px");

    [Fact]
    public void AnIcoDirectoryNamesEachImageWithItsSizeAndWhereItsBytesAre()
    {
        int[] sizes = [16, 48, 256];
        var file = IcoFile.Write([.. sizes.Select(s => (s, Payload(s)))]);

        Assert.Equal((0, 1, sizes.Length), (BitConverter.ToUInt16(file, 0), BitConverter.ToUInt16(file, 2), BitConverter.ToUInt16(file, 4)));
        for (var i = 0; i < sizes.Length; i++)
        {
            // A 6-byte header comes first, then 16 bytes per image, so the third entry starts at
            // 38.
            var entry = 6 + 16 * i;
            // The size field is one byte and cannot hold 256, which is written as 0.
            var named = file[entry] == 0 ? 256 : file[entry];
            var (length, offset) = (BitConverter.ToInt32(file, entry + 8), BitConverter.ToInt32(file, entry + 12));
            Assert.Equal(sizes[i], named);
            Assert.Equal(32, BitConverter.ToUInt16(file, entry + 6));
            Assert.Equal(Payload(sizes[i]), file.AsSpan(offset, length).ToArray());
        }
        // A size above 256 cannot be named in an entry and is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => IcoFile.Write([(512, Payload(512))]));
    }

    [Fact]
    public void AnIcnsFileChainsItsEntriesToItsLengthAndDrawsEachSizeOnce()
    {
        var asked = new List<int>();
        var file = IcnsFile.Write(size =>
        {
            asked.Add(size);
            return Payload(size);
        });

        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        // The first entry follows the 4-byte type and the 4-byte file length.
        var at = 8;
        foreach (var (type, size) in IcnsFile.Entries)
        {
            Assert.Equal(type, Encoding.ASCII.GetString(file, at, 4));
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 4));
            // An entry's length includes its own 8-byte header: the 12 bytes for size 16 give 20.
            Assert.Equal(Payload(size), file.AsSpan(at + 8, length - 8).ToArray());
            at += length;
        }
        // The last entry must end exactly at the file's end.
        Assert.Equal(file.Length, at);
        // Entries may share a size, but its image must be asked for only once.
        Assert.Equal(asked.Distinct().Count(), asked.Count);
    }

    [Fact]
    public void TheIconIsDrawnAtTheAskedSizeAsAPng()
    {
        var png = IconImage.Png(TestArt.Path("dot.svg"), 48);

        using var bitmap = SKBitmap.Decode(png);
        Assert.Equal((48, 48), (bitmap.Width, bitmap.Height));
        Assert.Equal(SKColors.White, bitmap.GetPixel(24, 24));
        // The corner lies outside the dot and must stay transparent.
        Assert.Equal(0, bitmap.GetPixel(0, 0).Alpha);
    }
}
