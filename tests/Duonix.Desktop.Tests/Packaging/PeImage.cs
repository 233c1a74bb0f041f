using System.Buffers.Binary;
using System.Text;

namespace Duonix.Desktop.Tests.Packaging;

/// <summary>
/// Just enough of a Windows PE file to check what Explorer and the task bar read from it: the machine,
/// the subsystem, and the resources (icons, icon groups, version information) by type and id.
/// </summary>
public sealed class PeImage
{
    public const int IconType = 3, IconGroupType = 14, VersionType = 16;
    public const ushort MachineAmd64 = 0x8664, SubsystemWindowsGui = 2;

    private readonly byte[] file;
    private readonly List<(uint Rva, uint Size, uint RawOffset)> sections = new();

    public PeImage(byte[] file)
    {
        this.file = file;
        if (file.Length < 64 || file[0] != 'M' || file[1] != 'Z') throw new InvalidDataException("no MZ header");
        int pe = I32(0x3C);
        if (U32(pe) != 0x00004550) throw new InvalidDataException("no PE signature");
        Machine = U16(pe + 4);
        int sectionCount = U16(pe + 6);
        int optionalSize = U16(pe + 20);
        int optional = pe + 24;
        if (U16(optional) != 0x20B) throw new InvalidDataException("not a PE32+ image");
        Subsystem = U16(optional + 68);
        int directories = optional + 112;
        uint resourceRva = U32(directories + 2 * 8);
        int table = optional + optionalSize;
        for (int i = 0; i < sectionCount; i++)
        {
            int s = table + i * 40;
            sections.Add((U32(s + 12), Math.Max(U32(s + 8), U32(s + 16)), U32(s + 20)));
        }
        if (resourceRva != 0) ReadResources(Offset(resourceRva));
    }

    public ushort Machine { get; }
    public ushort Subsystem { get; }

    /// <summary>Resource data by (type, id), the first language of each.</summary>
    public Dictionary<(int Type, int Id), byte[]> Resources { get; } = new();

    /// <summary>The sizes (pixels) the icon group lists, 256 for its 0 byte.</summary>
    public static List<int> GroupSizes(byte[] group)
    {
        var sizes = new List<int>();
        int count = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4));
        for (int i = 0; i < count; i++) sizes.Add(group[6 + 14 * i] == 0 ? 256 : group[6 + 14 * i]);
        return sizes;
    }

    /// <summary>The icon id of each group entry, in the group's order.</summary>
    public static List<int> GroupIconIds(byte[] group)
    {
        var ids = new List<int>();
        int count = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4));
        for (int i = 0; i < count; i++) ids.Add(BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(6 + 14 * i + 12)));
        return ids;
    }

    /// <summary>A value of the version resource's string table ("ProductName", "FileVersion"...), null when absent.</summary>
    public static string? VersionString(byte[] version, string key)
    {
        string text = Encoding.Unicode.GetString(version);
        int at = text.IndexOf(key + "\0", StringComparison.Ordinal);
        if (at < 0) return null;
        int value = at + key.Length + 1;
        while (value < text.Length && text[value] == '\0') value++; // padding to a 32-bit boundary
        int end = text.IndexOf('\0', value);
        return end < 0 ? null : text[value..end];
    }

    private void ReadResources(int root)
    {
        foreach ((int type, int typeEntry) in Entries(root, root))
            foreach ((int id, int idEntry) in Entries(root, typeEntry))
            {
                int language = Entries(root, idEntry)[0].Offset;
                uint rva = U32(language), size = U32(language + 4);
                int at = Offset(rva);
                Resources[(type, id)] = file.AsSpan(at, (int)size).ToArray();
            }
    }

    /// <summary>The entries of one resource directory: (id, offset of the child directory or data entry).</summary>
    private List<(int Id, int Offset)> Entries(int root, int directory)
    {
        var list = new List<(int, int)>();
        int count = U16(directory + 12) + U16(directory + 14);
        for (int i = 0; i < count; i++)
        {
            int e = directory + 16 + i * 8;
            uint name = U32(e), child = U32(e + 4);
            list.Add(((name & 0x80000000) != 0 ? -1 : (int)name, root + (int)(child & 0x7FFFFFFF)));
        }
        return list;
    }

    private int Offset(uint rva)
    {
        foreach (var (start, size, raw) in sections)
            if (rva >= start && rva < start + size) return (int)(rva - start + raw);
        throw new InvalidDataException($"RVA 0x{rva:X} lies in no section");
    }

    private ushort U16(int at) => BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(at));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));
    private int I32(int at) => BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at));
}
