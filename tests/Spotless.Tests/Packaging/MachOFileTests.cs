/*
 * Builds tiny Mach-O files in memory and checks the architectures and minimum macOS versions that
 * MachOFile reads from them. Command frames a load command, BuildVersion and VersionMin make the
 * two kinds that carry a version, Image puts a header and a segment command before them, and Fat
 * packs several images into one universal file. Fields that are not written stay zero. The folder
 * test writes such files to disk and asks for the highest version per architecture.
 */
using System.Buffers.Binary;
using Spotless.Packaging;

namespace Spotless.Tests.Packaging;

public sealed class MachOFileTests
{
    /// <summary>
    /// Mach-O CPU types: the 64-bit flag 0x01000000 combined with 7 for x86 and 12 for ARM.
    /// </summary>
    private const int X64 = 0x01000007;
    private const int Arm64 = 0x0100000C;

    [Fact]
    public void AThinFileTellsItsArchitectureAndTheVersionItsBuildCommandNames()
    {
        var file = Image(X64, BuildVersion(platform: 1, 15, 0, 0));

        Assert.Equal([("x86_64", new Version(15, 0, 0))], MachOFile.MinimumSystems(file));
    }

    [Fact]
    public void AUniversalFileTellsEachSliceWhetherItUsesTheOldCommandOrTheNew()
    {
        var x64 = Image(X64, VersionMin(10, 13, 0));
        var arm = Image(Arm64, BuildVersion(platform: 1, 11, 0, 0));
        var fat = Fat(x64, arm);

        Assert.Equal([("x86_64", new Version(10, 13, 0)), ("arm64", new Version(11, 0, 0))], MachOFile.MinimumSystems(fat));
    }

    [Fact]
    public void AnotherPlatformsBuildCommandAndAFileThatIsNoMachOTellNothing()
    {
        // Platform 2 is iOS.
        Assert.Equal([("arm64", (Version?)null)], MachOFile.MinimumSystems(Image(Arm64, BuildVersion(platform: 2, 17, 0, 0))));
        // Bytes that are no Mach-O, or none at all, give an empty list, whereas an image without a
        // macOS version still gives its architecture, with null.
        Assert.Empty(MachOFile.MinimumSystems("<svg></svg>"u8.ToArray()));
        Assert.Empty(MachOFile.MinimumSystems([]));
    }

    [Fact]
    public void AFoldersMinimumIsItsHighestForTheArchitectureAsked()
    {
        var folder = Path.Combine(Path.GetTempPath(), "spotless-macho-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllBytes(Path.Combine(folder, "Spotless"), Image(Arm64, BuildVersion(1, 12, 0, 0)));
            File.WriteAllBytes(Path.Combine(folder, "libraylib.dylib"), Image(Arm64, BuildVersion(1, 15, 0, 0)));
            File.WriteAllBytes(Path.Combine(folder, "libSkiaSharp.dylib"), Fat(Image(X64, VersionMin(10, 13, 0)), Image(Arm64, BuildVersion(1, 11, 0, 0))));
            File.WriteAllText(Path.Combine(folder, "notes.txt"), "not code");

            // The arm64 versions are 12, 15 and 11, so 15 wins; x86_64 occurs only in the
            // universal file's slice, so its 10.13 stands alone. The text file must not disturb
            // either.
            Assert.Equal(new Version(15, 0, 0), MachOFile.FolderMinimum(folder, "arm64"));
            Assert.Equal(new Version(10, 13, 0), MachOFile.FolderMinimum(folder, "x86_64"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // A 64-bit Mach-O header (little-endian) followed by its load commands, with a segment command ahead of them.
    private static byte[] Image(int cpuType, params byte[][] commands)
    {
        // 0x19 is LC_SEGMENT_64. Standing first, it makes the reader step over a command by its
        // size to reach the version.
        var segment = Command(0x19, new byte[64]);
        byte[][] all = [segment, .. commands];
        var size = all.Sum(c => c.Length);
        // A 64-bit header takes 32 bytes. With the 72-byte segment and a 24-byte build command the
        // image is 128 bytes.
        var image = new byte[32 + size];
        BinaryPrimitives.WriteUInt32LittleEndian(image, 0xFEEDFACF);
        BinaryPrimitives.WriteInt32LittleEndian(image.AsSpan(4), cpuType);
        BinaryPrimitives.WriteUInt32LittleEndian(image.AsSpan(12), 6);
        // The command count sits at offset 16 and their total size in bytes at 20; both must match
        // what follows the header.
        BinaryPrimitives.WriteInt32LittleEndian(image.AsSpan(16), all.Length);
        BinaryPrimitives.WriteInt32LittleEndian(image.AsSpan(20), size);
        var at = 32;
        foreach (var c in all)
        {
            c.CopyTo(image, at);
            at += c.Length;
        }
        return image;
    }

    private static byte[] BuildVersion(uint platform, int major, int minor, int patch)
    {
        var body = new byte[16];
        BinaryPrimitives.WriteUInt32LittleEndian(body, platform);
        BinaryPrimitives.WriteUInt32LittleEndian(body.AsSpan(4), Packed(major, minor, patch));
        // The SDK version, kept at 15.5 so that a reader taking it for the minimum system gives a
        // wrong answer. The last four bytes, the count of tools, stay zero.
        BinaryPrimitives.WriteUInt32LittleEndian(body.AsSpan(8), Packed(15, 5, 0));
        return Command(0x32, body);
    }

    private static byte[] VersionMin(int major, int minor, int patch)
    {
        var body = new byte[8];
        BinaryPrimitives.WriteUInt32LittleEndian(body, Packed(major, minor, patch));
        // 0x24 is LC_VERSION_MIN_MACOSX, the older command: it has no platform field, so the
        // version comes first.
        return Command(0x24, body);
    }

    private static byte[] Command(uint command, byte[] body)
    {
        var bytes = new byte[8 + body.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, command);
        // The size counts the eight bytes of command and size too, as the format requires.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length);
        body.CopyTo(bytes, 8);
        return bytes;
    }

    /// <summary>
    /// 10.13.0 becomes 0x000A0D00; minor and patch have one byte each and must stay below 256.
    /// </summary>
    private static uint Packed(int major, int minor, int patch) => (uint)(major << 16 | minor << 8 | patch);

    // A universal file: its big-endian header and table, each slice on a 4 KiB boundary.
    private static byte[] Fat(params byte[][] slices)
    {
        var offsets = new List<int>();
        var at = 4096;
        foreach (var s in slices)
        {
            offsets.Add(at);
            // Rounds up to whole 4096-byte blocks: slices of 120 and 128 bytes start at 4096 and
            // 8192, and the file is 12288 bytes long.
            at += (s.Length + 4095) / 4096 * 4096;
        }
        var file = new byte[at];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0xCAFEBABE);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), slices.Length);
        for (var i = 0; i < slices.Length; i++)
        {
            // Entries of 20 bytes follow the 8-byte header: CPU type, subtype (left zero), offset,
            // size and alignment.
            var entry = file.AsSpan(8 + i * 20);
            BinaryPrimitives.WriteInt32BigEndian(entry, BinaryPrimitives.ReadInt32LittleEndian(slices[i].AsSpan(4)));
            BinaryPrimitives.WriteInt32BigEndian(entry[8..], offsets[i]);
            BinaryPrimitives.WriteInt32BigEndian(entry[12..], slices[i].Length);
            // The alignment is a power of two: 2^12 is 4096, matching the offsets above.
            BinaryPrimitives.WriteInt32BigEndian(entry[16..], 12);
            slices[i].CopyTo(file, offsets[i]);
        }
        return file;
    }
}
