/*
 * Parses the headers of a Windows executable held in memory and walks its resource tree on
 * request. The constructor reads the subsystem, the address of the resource table and the section
 * list, which the other methods rely on. Resources descends through type, name and language with
 * Entries. Directory entries count from the root of the tree, but the data is given by its address
 * in the loaded image, which Offset turns into a file position.
 */
using System.Buffers.Binary;

namespace Spotless.Tests.Builds;

/// <summary>What the tests read of a Windows executable: its subsystem and its resources.</summary>
internal sealed class PeImage
{
    public const int GuiSubsystem = 2;
    public const int ConsoleSubsystem = 3;

    private readonly byte[] _file;
    private readonly List<(uint Address, uint Size, uint Offset)> _sections = [];
    private readonly uint _resources;

    public PeImage(byte[] file)
    {
        _file = file;
        var pe = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(0x3C));
        if (BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(pe)) != 0x00004550) throw new InvalidDataException("not a PE file");
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(pe + 6));
        var optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(pe + 20));
        var optional = pe + 24;
        var wide = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(optional)) == 0x20B;
        // The subsystem is at 68 in both formats: the wide one's larger image base takes the room
        // of a field it lacks.
        Subsystem = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(optional + 68));
        // The data directories follow the fixed fields; the resource table is the third.
        var directories = optional + (wide ? 112 : 96);
        // Each directory is 8 bytes, so the third starts at 96 + 16 = 112, or at 112 + 16 = 128 in
        // a wide file.
        _resources = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(directories + 2 * 8));
        // The section table follows the optional header, whose length comes from the file because
        // it varies.
        var table = optional + optionalSize;
        for (var i = 0; i < sectionCount; i++)
        {
            var s = file.AsSpan(table + i * 40);
            // Size is the larger of the size in memory and the size on disk, as either may exceed
            // the other: 0x1234 and 0x1400 give 0x1400.
            _sections.Add((BinaryPrimitives.ReadUInt32LittleEndian(s[12..]), Math.Max(BinaryPrimitives.ReadUInt32LittleEndian(s[8..]), BinaryPrimitives.ReadUInt32LittleEndian(s[16..])),
                BinaryPrimitives.ReadUInt32LittleEndian(s[20..])));
        }
    }

    public int Subsystem { get; }

    /// <summary>The data of each resource of <paramref name="type"/> (3 icon, 14 icon group, 16 version, 24 manifest).</summary>
    public List<byte[]> Resources(int type)
    {
        var found = new List<byte[]>();
        // Address 0 means the file has no resource table, which gives an empty list and not an
        // error.
        if (_resources == 0) return found;
        var root = Offset(_resources);
        foreach (var (id, typeDirectory) in Entries(root, root))
        {
            if (id != type) continue;
            foreach (var (_, names) in Entries(root, typeDirectory))
            {
                foreach (var (_, data) in Entries(root, names))
                {
                    // The third level leads to a data entry, not a directory: the address first,
                    // then the size.
                    var address = BinaryPrimitives.ReadUInt32LittleEndian(_file.AsSpan(data));
                    var size = BinaryPrimitives.ReadInt32LittleEndian(_file.AsSpan(data + 4));
                    found.Add(_file.AsSpan(Offset(address), size).ToArray());
                }
            }
        }
        return found;
    }

    // A directory's entries: each id (or -1 for a named one) with the file offset of what it points to.
    private IEnumerable<(int Id, int Target)> Entries(int root, int directory)
    {
        var named = BinaryPrimitives.ReadUInt16LittleEndian(_file.AsSpan(directory + 12));
        var ids = BinaryPrimitives.ReadUInt16LittleEndian(_file.AsSpan(directory + 14));
        for (var i = 0; i < named + ids; i++)
        {
            var entry = _file.AsSpan(directory + 16 + i * 8);
            var name = BinaryPrimitives.ReadUInt32LittleEndian(entry);
            var target = BinaryPrimitives.ReadUInt32LittleEndian(entry[4..]);
            // The top bit is a flag in both fields and not part of the offset: a target of
            // 0x80000030 is the directory at root + 0x30.
            yield return ((name & 0x80000000) != 0 ? -1 : (int)name, root + (int)(target & 0x7FFFFFFF));
        }
    }

    private int Offset(uint address)
    {
        foreach (var (start, size, offset) in _sections)
        {
            // With a section at address 0x3000 and file offset 0x1800, address 0x3010 becomes
            // 0x1810.
            if (address >= start && address < start + size) return (int)(address - start + offset);
        }
        throw new InvalidDataException($"address {address:X} is in no section");
    }
}
