/*
 * Turns the bytes of a version resource into a file version and one flat table of strings. Read
 * checks the root's key and signature, then walks from StringFileInfo through its tables to the
 * strings. Node.Read parses one header and works out where its value and children begin, and
 * Children calls it for each sibling in turn.
 */
using System.Buffers.Binary;
using System.Text;

namespace Spotless.Tests.Builds;

/// <summary>Reads a Windows version resource (VS_VERSIONINFO): its fixed file version and its strings.</summary>
internal sealed class VersionBlock
{
    private VersionBlock(Version fileVersion, Dictionary<string, string> strings)
    {
        FileVersion = fileVersion;
        Strings = strings;
    }

    public Version FileVersion { get; }

    public Dictionary<string, string> Strings { get; }

    public static VersionBlock Read(byte[] block)
    {
        var root = Node.Read(block, 0);
        if (root.Key != "VS_VERSION_INFO") throw new InvalidDataException($"a block named {root.Key}");
        var info = block.AsSpan(root.ValueAt);
        if (BinaryPrimitives.ReadUInt32LittleEndian(info) != 0xFEEF04BD) throw new InvalidDataException("no fixed file information");
        var ms = BinaryPrimitives.ReadUInt32LittleEndian(info[8..]);
        var ls = BinaryPrimitives.ReadUInt32LittleEndian(info[12..]);
        // Each 32-bit value packs two numbers, the high half first: 0x00010002 gives 1 and 2.
        var version = new Version((int)(ms >> 16), (int)(ms & 0xFFFF), (int)(ls >> 16), (int)(ls & 0xFFFF));
        var strings = new Dictionary<string, string>();
        foreach (var child in root.Children(block))
        {
            if (child.Key != "StringFileInfo") continue;
            foreach (var table in child.Children(block))
            {
                foreach (var s in table.Children(block))
                    strings[s.Key] = Encoding.Unicode.GetString(block, s.ValueAt, Math.Max(0, s.ValueLength - 1) * 2);
            }
        }
        return new VersionBlock(version, strings);
    }

    private sealed record Node(int Start, int Length, int ValueLength, int Type, string Key, int ValueAt, int ChildrenAt)
    {
        public static Node Read(byte[] b, int start)
        {
            var length = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(start));
            var valueLength = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(start + 2));
            var type = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(start + 4));
            var end = start + 6;
            while (BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(end)) != 0) end += 2;
            var key = Encoding.Unicode.GetString(b, start + 6, end - start - 6);
            var valueAt = Align(end + 2);
            // Text values (type 1) give their length in characters, others in bytes.
            var valueBytes = type == 1 ? valueLength * 2 : valueLength;
            return new Node(start, length, valueLength, type, key, valueAt, Align(valueAt + valueBytes));
        }

        public IEnumerable<Node> Children(byte[] b)
        {
            for (var at = ChildrenAt; at < Start + Length;)
            {
                var child = Read(b, at);
                // A zero length would leave the position unchanged and loop for ever.
                if (child.Length == 0) yield break;
                yield return child;
                at = Align(at + child.Length);
            }
        }

        /// <summary>
        /// Rounds up to a multiple of four: 6 becomes 8, and 8 stays.
        /// </summary>
        private static int Align(int at) => (at + 3) & ~3;
    }
}
