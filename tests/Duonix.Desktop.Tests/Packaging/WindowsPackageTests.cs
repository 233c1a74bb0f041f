/*
 * Opens the built win-x64 package and checks its executable's header, icons and version strings,
 * and then which files the zip holds. ReleasePackages.Open finds the zip or skips the test, its
 * Read extension unpacks one entry, and PeImage parses those bytes into resources keyed by type
 * and id. Each test opens the zip for itself, so none depends on another.
 */
using System.IO.Compression;
using Duonix.Desktop.Running;
using Duonix.Desktop.Tests.Support;

namespace Duonix.Desktop.Tests.Packaging;

/// <summary>The Windows .zip, read as Explorer and the task bar would read its Duonix.exe (it cannot run here).</summary>
public class WindowsPackageTests
{
    /// <summary>
    /// The closing slash lets entry names be appended directly, and keeps a longer folder name with
    /// the same beginning from passing the prefix check.
    /// </summary>
    private static readonly string Top = "duonix-" + DesktopApp.Version + "-win-x64/";

    [SkippableFact]
    public void The_exe_is_a_64_bit_windowed_program_with_the_games_icon_at_every_size()
    {
        using ZipArchive zip = ReleasePackages.Open("win-x64");
        var exe = new PeImage(zip.Read(Top + "Duonix.exe"));

        Assert.Equal(PeImage.MachineAmd64, exe.Machine);
        Assert.Equal(PeImage.SubsystemWindowsGui, exe.Subsystem); // no console window beside the game
        // Single both finds the icon group and fails if there are none or several.
        byte[] group = Assert.Single(exe.Resources, r => r.Key.Type == PeImage.IconGroupType).Value;
        List<int> sizes = PeImage.GroupSizes(group);
        // The order counts as well as the values; 256 is stored as a 0 byte, which GroupSizes
        // turns back.
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sizes);
        // Each listed icon is there, and is the picture the asset tool drew.
        List<int> ids = PeImage.GroupIconIds(group);
        // Both lists come from the same group entries in the same order, so ids[i] and sizes[i]
        // describe one icon.
        for (int i = 0; i < ids.Count; i++)
        {
            Assert.True(exe.Resources.TryGetValue((PeImage.IconType, ids[i]), out byte[]? icon), "icon " + ids[i] + " is missing");
            Assert.Equal(File.ReadAllBytes(RepositoryRoot.Combine("packaging", "icon", "duonix-" + sizes[i] + ".png")), icon);
        }
    }

    [SkippableFact]
    public void The_exe_names_the_game_and_its_one_version()
    {
        using ZipArchive zip = ReleasePackages.Open("win-x64");
        var exe = new PeImage(zip.Read(Top + "Duonix.exe"));

        byte[] version = exe.Resources[(PeImage.VersionType, 1)];
        Assert.Equal("Duonix", PeImage.VersionString(version, "ProductName"));
        // The file version has one more part than the app's: 1.2.3 would appear as 1.2.3.0. The
        // product version below need only begin with the app's, so a suffix passes.
        Assert.Equal(DesktopApp.Version + ".0", PeImage.VersionString(version, "FileVersion"));
        Assert.StartsWith(DesktopApp.Version, PeImage.VersionString(version, "ProductVersion"));
    }

    [SkippableFact]
    public void The_zip_holds_one_folder_with_the_game_and_its_assets_and_no_debugging_files()
    {
        using ZipArchive zip = ReleasePackages.Open("win-x64");

        Assert.All(zip.Entries, e => Assert.StartsWith(Top, e.FullName));
        foreach (string needed in new[] { "Duonix.dll", "coreclr.dll", "SDL2.dll", "openal.dll", "assets/DataSheet/Duonix - StageInfoSheet.txt", "assets/Fonts/OFL.txt" })
            Assert.NotNull(zip.GetEntry(Top + needed));
        Assert.DoesNotContain(zip.Entries, e => e.Name.EndsWith(".pdb", StringComparison.Ordinal) || e.Name.StartsWith("createdump", StringComparison.Ordinal)
            || e.Name.StartsWith("mscordaccore", StringComparison.Ordinal) || e.Name.EndsWith(".so", StringComparison.Ordinal) || e.Name.EndsWith(".dylib", StringComparison.Ordinal));
    }
}
