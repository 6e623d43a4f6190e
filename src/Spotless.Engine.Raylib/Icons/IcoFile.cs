namespace Spotless.Engine.Raylib.Icons;

/// <summary>
/// A Windows icon file (.ico) holding one PNG image per size, as Windows reads them since Vista; the build gives it to
/// the executable.
/// </summary>
public static class IcoFile
{
    /// <summary>
    /// The bytes of an icon file holding <paramref name="images"/>, each a PNG of at most 256 pixels square.
    /// </summary>
    public static byte[] Write(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)images.Count);
        var offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 256);
            // 0 stands for 256, the largest size the directory can name.
            writer.Write((byte)(size % 256));
            writer.Write((byte)(size % 256));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) writer.Write(png);
        writer.Flush();
        return stream.ToArray();
    }
}
