/*
 * Checks how the data folder is chosen for each desktop platform and how a given path is prepared
 * for use. The choice is tested with made-up environment variables, while preparation works on
 * real files in a temporary folder that is disposed after each test case.
 */
using Duonix.Engine.Platform;
using Duonix.Engine.Storage;

namespace Duonix.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder folder = new TempFolder();

    /// <summary>
    /// A relative XDG_DATA_HOME is ignored in favour of HOME, and the Mac rule does not look at it
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.DesktopLinux, "XDG_DATA_HOME=/data/xdg;HOME=/home/p", "/data/xdg/Duonix")]
    [InlineData(PlatformKind.DesktopLinux, "XDG_DATA_HOME=relative/xdg;HOME=/home/p", "/home/p/.local/share/Duonix")]
    [InlineData(PlatformKind.DesktopLinux, "HOME=/home/p", "/home/p/.local/share/Duonix")]
    [InlineData(PlatformKind.DesktopMac, "XDG_DATA_HOME=/data/xdg;HOME=/Users/p", "/Users/p/Library/Application Support/Duonix")]
    [InlineData(PlatformKind.DesktopWindows, "APPDATA=/roaming;HOME=/home/p", "/roaming/Duonix")]
    public void Default_folder_follows_the_platform_rules(PlatformKind platform, string environment, string expected)
    {
        var variables = new Dictionary<string, string>();
        foreach (string pair in environment.Split(';'))
        {
            string[] kv = pair.Split('=');
            variables[kv[0]] = kv[1];
        }

        // Variables are looked up through a delegate, so the machine's real environment plays no
        // part; a missing name gives null.
        string path = DataFolder.GetDefaultPath(platform, name => variables.GetValueOrDefault(name));

        Assert.Equal(expected, path.Replace('\\', '/'));
    }

    [Fact]
    public void An_override_is_made_absolute_and_created_with_its_parents()
    {
        string wanted = Path.Combine(folder.Path, "a", "b", "data");

        string prepared = DataFolder.Prepare(wanted);

        Assert.Equal(Path.GetFullPath(wanted), prepared);
        Assert.True(Directory.Exists(prepared));
        // Preparing an existing folder must succeed and return the same path.
        Assert.Equal(prepared, DataFolder.Prepare(wanted));
    }

    [Fact]
    public void A_file_in_place_of_the_folder_is_a_clear_error_and_is_left_alone()
    {
        string file = folder.File("data");
        File.WriteAllText(file, "keep me");

        DataFolderException error = Assert.Throws<DataFolderException>(() => DataFolder.Prepare(file));

        Assert.Equal(file, error.Folder);
        Assert.Contains(file, error.Message, StringComparison.Ordinal);
        Assert.Equal("keep me", File.ReadAllText(file));
    }

    public void Dispose() => folder.Dispose();
}
