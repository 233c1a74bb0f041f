/*
 * Gives each instance its own GUID-named directory, so tests running at once don't share files;
 * Combine only builds paths and creates nothing.
 */
namespace Duonix.Desktop.Tests.Support;

/// <summary>A fresh folder under the system's temporary folder, deleted with its content on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "duonix-desktop-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Combine(params string[] parts) => System.IO.Path.Combine(Path, System.IO.Path.Combine(parts));

    public void Dispose()
    {
        // Cleanup is best effort: a locked or protected file leaves the folder behind instead of
        // failing the test.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
