using System.IO.Compression;
using Duonix.Desktop.Running;
using Duonix.Desktop.Tests.Support;

namespace Duonix.Desktop.Tests.Packaging;

/// <summary>
/// The packages packaging/release.sh made: in DUONIX_RELEASE_DIR, else the checkout's out/release. A test
/// of one skips, saying how to make it, when it is not there (.ci/run builds them before the tests).
/// </summary>
public static class ReleasePackages
{
    public static string Folder { get; } = Environment.GetEnvironmentVariable("DUONIX_RELEASE_DIR") is { Length: > 0 } dir
        ? dir : RepositoryRoot.Combine("out", "release");

    public static ZipArchive Open(string rid)
    {
        string path = Path.Combine(Folder, "duonix-" + DesktopApp.Version + "-" + rid + ".zip");
        Skip.IfNot(File.Exists(path), path + " is not built (packaging/release.sh " + rid + ")");
        return ZipFile.OpenRead(path);
    }

    public static byte[] Read(this ZipArchive zip, string name)
    {
        ZipArchiveEntry entry = zip.GetEntry(name) ?? throw new Xunit.Sdk.XunitException(name + " is not in the package");
        using var stream = entry.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>The Unix permission bits a zip entry carries (what an unzip on macOS restores).</summary>
    public static int UnixMode(this ZipArchiveEntry entry) => (entry.ExternalAttributes >> 16) & 0x1FF;
}
