/*
 * Checks the bytes that VersionResource and Win32ResourceFile produce by reading them back. The
 * version block goes through VersionBlock, while the resource file is split by the local Entries
 * reader. Ico builds the icon input by hand, with image bytes that are arbitrary, since the tests
 * compare them only as raw data.
 */
using System.Buffers.Binary;
using System.Text;
using Spotless.Packaging;
using Spotless.Tests.Builds;

namespace Spotless.Tests.Packaging;

public sealed class WindowsResourcesTests
{
    private static readonly (string, string)[] Strings =
    [
        ("CompanyName", "Spotless Games"),
        ("LegalCopyright", "Copyright © 2026 Spotless Games"),
        ("OriginalFilename", "Spotless.exe"),
        ("ProductVersion", "1.2.3"),
    ];

    [Fact]
    public void TheVersionBlockReadsBackItsVersionAndEveryString()
    {
        var block = VersionResource.Write(new Version(1, 2, 3, 0), new Version(1, 2, 3, 0), Strings);

        var read = VersionBlock.Read(block);

        Assert.Equal(new Version(1, 2, 3, 0), read.FileVersion);
        // Compared as a dictionary, so the order of the strings in the block is not checked.
        Assert.Equal(Strings.ToDictionary(s => s.Item1, s => s.Item2), read.Strings);
        // Its length is the block's own.
        Assert.Equal(block.Length, BinaryPrimitives.ReadUInt16LittleEndian(block));
    }

    [Fact]
    public void TheResourceFileHoldsEachIconImageItsGroupTheVersionAndTheManifest()
    {
        // Lengths of 3 and 5 differ and are not multiples of four, so the entries after each image
        // are found only if the padding is right.
        byte[][] images = [[1, 2, 3], [4, 5, 6, 7, 8]];
        var ico = Ico(images);
        var version = VersionResource.Write(new Version(1, 0, 0, 0), new Version(1, 0, 0, 0), Strings);
        var manifest = Encoding.UTF8.GetBytes("<assembly/>");

        var entries = Entries(Win32ResourceFile.Write(ico, version, manifest));

        // A .res file opens with an empty entry, type 0. Then come the icons (3), the icon group
        // (14), the version (16) and the manifest (24). The indexes used below rely on this order.
        Assert.Equal([(0, 0), (3, 1), (3, 2), (14, 32512), (16, 1), (24, 1)], entries.Select(e => (e.Type, e.Id)));
        Assert.Equal(images[0], entries[1].Data);
        Assert.Equal(images[1], entries[2].Data);
        Assert.Equal(version, entries[4].Data);
        Assert.Equal(manifest, entries[5].Data);
        // The group lists both images by their ids, with their sizes.
        var group = entries[3].Data;
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4)));
        // The group has a 6-byte header and 14-byte entries, so the second entry starts at 20: its
        // data size is at 28 and its icon id at 32.
        Assert.Equal((5, 2), (BinaryPrimitives.ReadInt32LittleEndian(group.AsSpan(6 + 14 + 8)), BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(6 + 14 + 12))));
    }

    // An .ico file of images whose entries say 16 and 32 pixels.
    private static byte[] Ico(byte[][] images)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)images.Length);
        // Image data follows the 6-byte header and the 16-byte entries: with two images the first
        // starts at 38 and, being 3 bytes long, puts the second at 41.
        var offset = 6 + images.Length * 16;
        for (var i = 0; i < images.Length; i++)
        {
            w.Write((byte)(16 << i));
            w.Write((byte)(16 << i));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images) w.Write(image);
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// Walks the entries by their own size fields. Type and id are read as numbers, so an entry
    /// named by a string would be misread.
    /// </summary>
    private static List<(int Type, int Id, byte[] Data)> Entries(byte[] res)
    {
        var entries = new List<(int, int, byte[])>();
        for (var at = 0; at < res.Length;)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(res.AsSpan(at));
            var header = BinaryPrimitives.ReadInt32LittleEndian(res.AsSpan(at + 4));
            var type = BinaryPrimitives.ReadUInt16LittleEndian(res.AsSpan(at + 10));
            var id = BinaryPrimitives.ReadUInt16LittleEndian(res.AsSpan(at + 14));
            entries.Add((type, id, res.AsSpan(at + header, size).ToArray()));
            // Entries start on multiples of four: a 32-byte header with 3 bytes of data ends at
            // 35, and the next entry is read from 36.
            at = (at + header + size + 3) & ~3;
        }
        return entries;
    }
}
