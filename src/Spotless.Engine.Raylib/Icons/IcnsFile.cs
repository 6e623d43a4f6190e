using System.Buffers.Binary;
using System.Text;

namespace Spotless.Engine.Raylib.Icons;

/// <summary>A macOS icon file (.icns) holding one PNG image per size; the macOS builds put it in their app bundle.</summary>
public static class IcnsFile
{
    /// <summary>The PNG entries written: their type and pixel size (the "@2x" ones for screens of double density).</summary>
    public static readonly IReadOnlyList<(string Type, int Size)> Entries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>The file with every entry, each drawn by <paramref name="pngOfSize"/> (asked once per size).</summary>
    public static byte[] Write(Func<int, byte[]> pngOfSize)
    {
        ArgumentNullException.ThrowIfNull(pngOfSize);
        var drawn = new Dictionary<int, byte[]>();
        using var stream = new MemoryStream();
        Span<byte> header = stackalloc byte[8];
        stream.Write(header);
        foreach (var (type, size) in Entries)
        {
            if (!drawn.TryGetValue(size, out var png)) drawn[size] = png = pngOfSize(size);
            Encoding.ASCII.GetBytes(type, header);
            BinaryPrimitives.WriteInt32BigEndian(header[4..], 8 + png.Length);
            stream.Write(header);
            stream.Write(png);
        }
        var file = stream.ToArray();
        Encoding.ASCII.GetBytes("icns", file);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), file.Length);
        return file;
    }
}
