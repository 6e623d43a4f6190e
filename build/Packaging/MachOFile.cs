using System.Buffers.Binary;

namespace Spotless.Packaging;

/// <summary>
/// Reads from a Mach-O file (one architecture's, or a universal file's slices) the lowest macOS version its code
/// asks for: the load command LC_BUILD_VERSION for macOS, or the older LC_VERSION_MIN_MACOSX.
/// </summary>
internal static class MachOFile
{
    private const uint Magic64 = 0xFEEDFACF;
    private const uint Magic32 = 0xFEEDFACE;
    private const uint FatMagic = 0xCAFEBABE;
    private const uint FatMagic64 = 0xCAFEBABF;
    private const uint BuildVersion = 0x32;
    private const uint VersionMinMacOS = 0x24;
    private const uint PlatformMacOS = 1;

    /// <summary>The architectures' names as macOS and the .NET runtime identifiers spell them.</summary>
    public static string? Architecture(int cpuType) => cpuType switch
    {
        0x01000007 => "x86_64",
        0x0100000C => "arm64",
        _ => null,
    };

    /// <summary>
    /// Each architecture the file holds code for, with the lowest macOS version it asks for (null when it names
    /// none); empty when the file is not a Mach-O file.
    /// </summary>
    public static IReadOnlyList<(string Architecture, Version? Minimum)> MinimumSystems(ReadOnlySpan<byte> file)
    {
        var found = new List<(string, Version?)>();
        if (file.Length < 8) return found;
        var fat = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (fat is FatMagic or FatMagic64)
        {
            var wide = fat == FatMagic64;
            var count = BinaryPrimitives.ReadUInt32BigEndian(file[4..]);
            var entry = wide ? 32 : 20;
            for (var i = 0; i < count; i++)
            {
                var at = file[(8 + i * entry)..];
                var offset = wide ? (long)BinaryPrimitives.ReadUInt64BigEndian(at[8..]) : BinaryPrimitives.ReadUInt32BigEndian(at[8..]);
                var size = wide ? (long)BinaryPrimitives.ReadUInt64BigEndian(at[16..]) : BinaryPrimitives.ReadUInt32BigEndian(at[12..]);
                if (Slice(file.Slice(checked((int)offset), checked((int)size))) is { } slice) found.Add(slice);
            }
        }
        else if (Slice(file) is { } thin)
        {
            found.Add(thin);
        }
        return found;
    }

    /// <summary>The highest minimum over the Mach-O files under <paramref name="folder"/> for <paramref name="architecture"/>.</summary>
    public static Version? FolderMinimum(string folder, string architecture)
    {
        Version? highest = null;
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            foreach (var (arch, minimum) in MinimumSystems(File.ReadAllBytes(path)))
            {
                if (arch == architecture && minimum is not null && (highest is null || minimum > highest)) highest = minimum;
            }
        }
        return highest;
    }

    private static (string, Version?)? Slice(ReadOnlySpan<byte> image)
    {
        if (image.Length < 28) return null;
        var magic = BinaryPrimitives.ReadUInt32LittleEndian(image);
        if (magic is not (Magic64 or Magic32)) return null;
        var architecture = Architecture(BinaryPrimitives.ReadInt32LittleEndian(image[4..]));
        if (architecture is null) return null;
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(image[16..]);
        var at = magic == Magic64 ? 32 : 28;
        Version? minimum = null;
        for (var i = 0; i < commands && at + 8 <= image.Length; i++)
        {
            var command = BinaryPrimitives.ReadUInt32LittleEndian(image[at..]);
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(image[(at + 4)..]);
            if (command == BuildVersion && BinaryPrimitives.ReadUInt32LittleEndian(image[(at + 8)..]) == PlatformMacOS)
                minimum = Decode(BinaryPrimitives.ReadUInt32LittleEndian(image[(at + 12)..]));
            else if (command == VersionMinMacOS)
                minimum = Decode(BinaryPrimitives.ReadUInt32LittleEndian(image[(at + 8)..]));
            if (size < 8) break;
            at += size;
        }
        return (architecture, minimum);
    }

    // Versions are packed as xxxx.yy.zz in a 32-bit word.
    private static Version Decode(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xFF), (int)(packed & 0xFF));
}
