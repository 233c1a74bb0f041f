namespace Duonix.Desktop.Tests.Support;

/// <summary>The checkout the tests were built from: the folder above the test binaries that holds Duonix.sln.</summary>
public static class RepositoryRoot
{
    public static string Path { get; } = Find();

    public static string Combine(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Duonix.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException("Duonix.sln not found above " + AppContext.BaseDirectory);
    }
}
