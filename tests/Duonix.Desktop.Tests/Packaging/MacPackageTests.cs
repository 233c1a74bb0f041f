using System.Buffers.Binary;
using System.IO.Compression;
using System.Xml.Linq;
using Duonix.Desktop.Running;

namespace Duonix.Desktop.Tests.Packaging;

/// <summary>The macOS .zip files: a Duonix.app bundle each, laid out and described as Finder and the loader expect.</summary>
public class MacPackageTests
{
    private const string Contents = "Duonix.app/Contents/";
    private const uint MachO64 = 0xFEEDFACF, LoadCodeSignature = 0x1D;

    private const int Intel = 0x01000007, AppleSilicon = 0x0100000C;

    public static TheoryData<string, int> Platforms => new()
    {
        { "osx-x64", Intel },
        { "osx-arm64", AppleSilicon },
    };

    [SkippableTheory]
    [MemberData(nameof(Platforms))]
    public void Info_plist_names_the_game_its_identifier_version_executable_and_icon(string rid, int _)
    {
        using ZipArchive zip = ReleasePackages.Open(rid);
        Dictionary<string, string> plist = ReadPlist(zip.Read(Contents + "Info.plist"));

        Assert.Equal("Duonix", plist["CFBundleName"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Matches(@"^[a-z0-9-]+(\.[A-Za-z0-9-]+){2,}$", plist["CFBundleIdentifier"]);
        Assert.Equal(DesktopApp.Version, plist["CFBundleShortVersionString"]);
        Assert.Equal(DesktopApp.Version, plist["CFBundleVersion"]);
        Assert.NotNull(zip.GetEntry(Contents + "MacOS/" + plist["CFBundleExecutable"]));
        byte[] icon = zip.Read(Contents + "Resources/" + plist["CFBundleIconFile"]);
        Assert.Equal("icns"u8.ToArray(), icon[..4]);
        Assert.Equal(icon.Length, BinaryPrimitives.ReadInt32BigEndian(icon.AsSpan(4)));
    }

    [SkippableTheory]
    [MemberData(nameof(Platforms))]
    public void The_executable_and_every_library_are_thin_code_for_the_platform_signed_where_it_must_be_and_the_assets_lie_in_Resources(string rid, int cpu)
    {
        using ZipArchive zip = ReleasePackages.Open(rid);

        ZipArchiveEntry executable = zip.GetEntry(Contents + "MacOS/Duonix")!;
        Assert.Equal(0b111_101_101, executable.UnixMode());
        byte[] main = zip.Read(executable.FullName);
        AssertMachO(main, cpu, executable.FullName);
        foreach (ZipArchiveEntry library in zip.Entries)
        {
            if (library.Name.EndsWith(".dylib", StringComparison.Ordinal)) AssertMachO(zip.Read(library.FullName), cpu, library.FullName);
        }

        Assert.NotNull(zip.GetEntry(Contents + "Resources/assets/DataSheet/Duonix - StageInfoSheet.txt"));
        Assert.DoesNotContain(zip.Entries, e => e.FullName.StartsWith(Contents + "MacOS/assets/", StringComparison.Ordinal)
            || e.Name.EndsWith(".pdb", StringComparison.Ordinal) || e.Name.StartsWith("createdump", StringComparison.Ordinal));
        Assert.All(zip.Entries, e => Assert.StartsWith("Duonix.app/", e.FullName));
    }

    /// <summary>
    /// One architecture's 64-bit Mach-O (a two-architecture file would be half dead weight). Apple silicon
    /// loads no code without a signature, so there each file must carry one (the SDK signs the launcher ad
    /// hoc; the libraries come signed, and each half of a two-architecture library keeps its own); Intel
    /// Macs run unsigned code, and MonoGame's SDL for them comes unsigned.
    /// </summary>
    private static void AssertMachO(byte[] file, int cpu, string name)
    {
        Assert.True(BinaryPrimitives.ReadUInt32LittleEndian(file) == MachO64, name + " is no thin 64-bit Mach-O file");
        Assert.True(BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)) == cpu, name + " is built for another processor");
        if (cpu == AppleSilicon) Assert.True(LoadCommands(file).Contains(LoadCodeSignature), name + " carries no code signature");
    }

    private static List<uint> LoadCommands(byte[] file)
    {
        var commands = new List<uint>();
        int count = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(16));
        int at = 32;
        for (int i = 0; i < count; i++)
        {
            commands.Add(BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at)));
            at += BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 4));
        }
        return commands;
    }

    /// <summary>The top dictionary's keys with their string values (true/false as "true"/"false").</summary>
    private static Dictionary<string, string> ReadPlist(byte[] xml)
    {
        var document = XDocument.Parse(System.Text.Encoding.UTF8.GetString(xml));
        XElement dict = document.Root!.Element("dict")!;
        var values = new Dictionary<string, string>();
        List<XElement> items = dict.Elements().ToList();
        for (int i = 0; i + 1 < items.Count; i += 2)
        {
            Assert.Equal("key", items[i].Name.LocalName);
            values[items[i].Value] = items[i + 1].Name.LocalName is "true" or "false" ? items[i + 1].Name.LocalName : items[i + 1].Value;
        }
        return values;
    }
}
