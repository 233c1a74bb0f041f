/*
 * Makes real folders under a temp folder and checks which assets path AssetFolder.Find returns for
 * a given executable folder.
 */
using Duonix.Desktop.Running;
using Duonix.Desktop.Tests.Support;

namespace Duonix.Desktop.Tests.Running;

public sealed class AssetFolderTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("game/assets", "game", "game/assets")]                                        // beside the executable
    [InlineData("Duonix.app/Contents/Resources/assets", "Duonix.app/Contents/MacOS", "Duonix.app/Contents/Resources/assets")]
    [InlineData("both/assets both/../Resources/assets", "both", "both/assets")]                 // beside wins
    [InlineData("", "nothing/here", "nothing/here/assets")]                                     // missing: named where expected
    public void The_assets_are_found_beside_the_executable_or_in_the_bundles_resources(string made, string executable, string expected)
    {
        // An empty list makes no folder, so the last case checks the fallback path. In the "both"
        // case the second entry resolves to Resources/assets next to "both", so both candidates
        // exist and the first must win.
        foreach (string folder in made.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Directory.CreateDirectory(temp.Combine(folder));

        string found = AssetFolder.Find(temp.Combine(executable));

        Assert.Equal(Path.GetFullPath(temp.Combine(expected)), Path.GetFullPath(found));
    }
}
