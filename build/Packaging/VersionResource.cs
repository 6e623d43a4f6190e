using System.Text;

namespace Spotless.Packaging;

/// <summary>
/// The Windows version resource (VS_VERSIONINFO) that Explorer's properties and Add/Remove Programs read: the fixed
/// file and product versions and the strings of one language (US English, Unicode).
/// </summary>
internal static class VersionResource
{
    public static byte[] Write(Version fileVersion, Version productVersion, IReadOnlyList<(string Key, string Value)> strings)
    {
        ArgumentNullException.ThrowIfNull(strings);
        var table = new List<byte[]>();
        foreach (var (key, value) in strings)
            table.Add(Node(key, 1, Utf16(value + "\0"), (ushort)(value.Length + 1), []));
        byte[] stringFileInfo = Node("StringFileInfo", 1, [], 0, [Node("040904B0", 1, [], 0, table)]);
        // US English (0x0409), Unicode (1200).
        byte[] translation = [0x09, 0x04, 0xB0, 0x04];
        byte[] varFileInfo = Node("VarFileInfo", 1, [], 0, [Node("Translation", 0, translation, 4, [])]);
        var fixedInfo = FixedFileInfo(fileVersion, productVersion);
        return Node("VS_VERSION_INFO", 0, fixedInfo, (ushort)fixedInfo.Length, [stringFileInfo, varFileInfo]);
    }

    // VS_FIXEDFILEINFO: an application for 32- and 64-bit Windows, no flags.
    private static byte[] FixedFileInfo(Version file, Version product)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write(0xFEEF04BDu);
        w.Write(0x00010000u);
        w.Write(High(file));
        w.Write(Low(file));
        w.Write(High(product));
        w.Write(Low(product));
        w.Write(0x3Fu);
        w.Write(0u);
        w.Write(0x00040004u);
        w.Write(1u);
        w.Write(0u);
        w.Write(0u);
        w.Write(0u);
        w.Flush();
        return stream.ToArray();
    }

    private static uint High(Version v) => (uint)(Math.Max(v.Major, 0) << 16 | Math.Max(v.Minor, 0));

    private static uint Low(Version v) => (uint)(Math.Max(v.Build, 0) << 16 | Math.Max(v.Revision, 0));

    // Each block: its length, its value's length, its type (1 text, 0 binary), its key, its value and its children,
    // each of them starting on a 32-bit boundary.
    private static byte[] Node(string key, ushort type, byte[] value, ushort valueLength, IReadOnlyList<byte[]> children)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write(valueLength);
        w.Write(type);
        w.Write(Utf16(key + "\0"));
        Align(w);
        w.Write(value);
        foreach (var child in children)
        {
            Align(w);
            w.Write(child);
        }
        w.Flush();
        var bytes = stream.ToArray();
        BitConverter.TryWriteBytes(bytes.AsSpan(0, 2), (ushort)bytes.Length);
        return bytes;
    }

    private static void Align(BinaryWriter w)
    {
        while (w.BaseStream.Position % 4 != 0) w.Write((byte)0);
    }

    private static byte[] Utf16(string text) => Encoding.Unicode.GetBytes(text);
}
