using System.Buffers.Binary;

namespace Spotless.Packaging;

/// <summary>
/// A compiled Windows resource file (.res), as the compiler embeds it with Win32Resource: the program's icon, its
/// version and its manifest. The apphost of the Windows build takes them over from the program's assembly.
/// </summary>
internal static class Win32ResourceFile
{
    private const ushort Icon = 3;
    private const ushort GroupIcon = 14;
    private const ushort VersionInfo = 16;
    private const ushort Manifest = 24;
    private const ushort UsEnglish = 0x0409;

    /// <summary>The resources of a program: every image of <paramref name="ico"/>, the version block and the manifest.</summary>
    public static byte[] Write(byte[] ico, byte[] version, byte[] manifest)
    {
        ArgumentNullException.ThrowIfNull(ico);
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        // A .res file opens with an empty entry, by which readers tell it from a 16-bit one.
        Entry(w, 0, 0, 0, []);
        var (group, images) = SplitIcon(ico);
        for (var i = 0; i < images.Count; i++) Entry(w, Icon, (ushort)(i + 1), UsEnglish, images[i]);
        // IDI_APPLICATION, the id the compiler gives an icon of its own.
        Entry(w, GroupIcon, 32512, UsEnglish, group);
        Entry(w, VersionInfo, 1, UsEnglish, version);
        // CREATEPROCESS_MANIFEST_RESOURCE_ID: the manifest Windows reads when it starts the program.
        Entry(w, Manifest, 1, UsEnglish, manifest);
        w.Flush();
        return stream.ToArray();
    }

    private static void Entry(BinaryWriter w, ushort type, ushort id, ushort language, byte[] data)
    {
        w.Write(data.Length);
        w.Write(32);
        w.Write((ushort)0xFFFF);
        w.Write(type);
        w.Write((ushort)0xFFFF);
        w.Write(id);
        w.Write(0u);
        w.Write((ushort)(type == 0 ? 0 : 0x1030));
        w.Write(language);
        w.Write(0u);
        w.Write(0u);
        w.Write(data);
        while (w.BaseStream.Position % 4 != 0) w.Write((byte)0);
    }

    // An .ico file's directory becomes the group's (each entry naming its image by id instead of by offset), and its
    // images become icon resources of their own.
    private static (byte[] Group, List<byte[]> Images) SplitIcon(byte[] ico)
    {
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        if (BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)) != 1 || count == 0) throw new InvalidDataException("not an icon file");
        var group = new byte[6 + count * 14];
        ico.AsSpan(0, 6).CopyTo(group);
        var images = new List<byte[]>();
        for (var i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + i * 16, 16);
            var size = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            images.Add(ico.AsSpan(offset, size).ToArray());
            entry[..12].CopyTo(group.AsSpan(6 + i * 14));
            BinaryPrimitives.WriteUInt16LittleEndian(group.AsSpan(6 + i * 14 + 12), (ushort)(i + 1));
        }
        return (group, images);
    }
}
