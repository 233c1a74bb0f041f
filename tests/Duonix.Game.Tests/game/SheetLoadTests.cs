/*
 * Loads the stage and text tables from a temporary folder and checks three results together: the
 * rows of the sheet, the notices for the player and the log entries. The constructor makes the
 * folder and resets the class-wide state, because StartupNotices is static and messages of an
 * earlier test would break the exact comparisons. Each test then writes its stage file, or leaves
 * it out, before it calls Load. Dispose removes the folder again.
 */
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Resources;

namespace Duonix.Game.Tests.Game;

// A table that yields nothing leaves the game without stages or texts: the player and the log are told
// which file and what is wrong.
[Collection(ClassWideStateCollection.Name)]
public sealed class SheetLoadTests : IDisposable
{
    /// <summary>
    /// Cells count from 0: mark, id, name, then eight numbers, so the icon count 12 is cell 6 and
    /// the clear time 40 is cell 9.
    /// </summary>
    private const string GoodRow = "#\ts0\tStage 1\t0\t10\t8\t12\t0\t0\t40\t0";

    /// <summary>
    /// xUnit makes a new instance for each case, so each one works in a folder of its own.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "duonix-test-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink sink = new();

    public SheetLoadTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "DataSheet"));
        ClassWideState.Reset();
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string StageFile => Path.Combine(root, StageInfoSheet.ResourcePath + ".txt");

    /// <summary>
    /// The null case writes no file. In the last case the first row is good, yet no stage is left,
    /// because one refused row empties the whole table.
    /// </summary>
    [Theory]
    [InlineData(null, "the file is missing")]
    [InlineData("title\n" + GoodRow + "\n", "its lines end in LF only, and the table needs CR LF line ends")]
    [InlineData("\u0089PNG\r\n\u001a garbage", "it has no data row (a line whose first cell is \"#\")")]
    [InlineData("title\r\n" + GoodRow + "\r\n#\ts1\tStage 2\t1\t10\t8\t-4\t0\t0\t40\t0\r\n", "row s1, cell 6 (m_IconCount): -4 is outside 1 to 80")]
    public void AStageTableWithNoStages_IsReportedToThePlayerAndTheLog(string? text, string problem)
    {
        if (text != null) File.WriteAllText(StageFile, text);
        StageInfoSheet sheet = UserDataSheet<StageInfo>.Load<StageInfoSheet>(new ResourceStore(root), StageInfoSheet.ResourcePath, new Log(sink));
        // Both forms count as no stages: the parser gives null for a refused row and an empty
        // array when no line carries the mark.
        Assert.True(sheet.arr == null || sheet.arr.Length == 0);
        string message = "The stage table " + StageFile + " has no stages: " + problem + ".";
        Assert.Equal([message], StartupNotices.Messages);
        Assert.True(sink.Contains(LogLevel.Error, message));
    }

    [Fact]
    public void TablesWithRows_SayNothing_AndAnEmptyTextTableIsReportedToo()
    {
        File.WriteAllText(StageFile, "title\r\n" + GoodRow + "\r\n");
        var resources = new ResourceStore(root);
        Assert.Single(UserDataSheet<StageInfo>.Load<StageInfoSheet>(resources, StageInfoSheet.ResourcePath, new Log(sink)).arr!);
        // Has to be checked before the text table is loaded, since that load adds a notice of its
        // own.
        Assert.Empty(StartupNotices.Messages);

        UserDataSheet<TextInfo>.Load<TextInfoSheet>(resources, TextInfoSheet.ResourcePath, new Log(sink));
        Assert.Equal(["The text table " + Path.Combine(root, TextInfoSheet.ResourcePath + ".txt") + " has no texts: the file is missing."], StartupNotices.Messages);
    }
}
