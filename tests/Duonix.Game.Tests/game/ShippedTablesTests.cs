/*
 * Checks the two data sheets in the assets folder beside the test binary, first as raw bytes and
 * then through the game's own sheet loaders. A loaded sheet offers its rows twice, as an array in
 * row order and as a dictionary, and the tests compare the two. The constructor resets the
 * class-wide state before each test case, because xUnit builds a new instance for each one.
 */
using Duonix.Engine.Platform;
using Duonix.Engine.Resources;

namespace Duonix.Game.Tests.Game;

/// <summary>The two tables as shipped: format, numbering, the curve's bounds and the ids the code asks for.</summary>
[Collection(ClassWideStateCollection.Name)]
public class ShippedTablesTests
{
    public static readonly string AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets");
    public static readonly string StageTableFile = Path.Combine(AssetsFolder, "DataSheet", "Duonix - StageInfoSheet.txt");
    private static readonly string TextTableFile = Path.Combine(AssetsFolder, "DataSheet", "Duonix - TextInfoSheet.txt");

    public ShippedTablesTests() => ClassWideState.Reset();

    [Theory]
    [InlineData("Duonix - StageInfoSheet.txt")]
    [InlineData("Duonix - TextInfoSheet.txt")]
    public void Tables_AreUtf8WithoutMark_WithCrLfLineEndsOnly(string name)
    {
        byte[] bytes = File.ReadAllBytes(Path.Combine(AssetsFolder, "DataSheet", name));
        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF);
        // Checking from both sides also catches a line feed at byte 0 and a carriage return as the
        // last byte; the bounds tests come first so that these fail the assertion instead of the
        // index.
        for (int i = 0; i < bytes.Length; i++)
        {
            if (bytes[i] == (byte)'\n') Assert.True(i > 0 && bytes[i - 1] == (byte)'\r', $"bare LF at byte {i}");
            if (bytes[i] == (byte)'\r') Assert.True(i + 1 < bytes.Length && bytes[i + 1] == (byte)'\n', $"bare CR at byte {i}");
        }
    }

    [Fact]
    public void StageTable_Has300Stages_NumberedInRowOrder_WithinTheBoard()
    {
        StageInfoSheet sheet = UserDataSheet<StageInfo>.Load<StageInfoSheet>(new ResourceStore(AssetsFolder), StageInfoSheet.ResourcePath);
        StageInfo[] rows = sheet.arr!;
        Assert.Equal(300, rows.Length);
        Assert.Equal(300, sheet.dic.Count);
        for (int i = 0; i < rows.Length; i++)
        {
            StageInfo s = rows[i];
            // A row's position must equal its stage index, counted from 0, so a row inserted or
            // moved without renumbering fails here.
            Assert.Equal(i, s.m_LevelIndex);
            Assert.True(s.m_IconCount >= 2 && s.m_IconCount <= 80 && s.m_IconCount % 2 == 0, $"stage {i}: {s.m_IconCount} tiles");
            Assert.True(s.m_ClearTime > 0, $"stage {i}");
            Assert.Equal((10, 8), (s.m_RowCount, s.m_ColCount));
        }
        // From a gentle first stage to a full board in the second half, with the last stage the tightest.
        Assert.True(rows[0].m_IconCount <= rows[^1].m_IconCount);
        Assert.Equal(80, rows[^1].m_IconCount);
        Assert.All(rows, r => Assert.True(r.m_IconCount >= rows[0].m_IconCount));
        // The last row holds 80 tiles itself, as checked above, so Min always has a row to work
        // on. Another full board with the same clear time passes; a shorter one fails.
        Assert.True(rows[^1].m_ClearTime <= rows.Where(r => r.m_IconCount == 80).Min(r => r.m_ClearTime));
    }

    [Fact]
    public void TextTable_HasEveryIdTheCodeAsksFor_InAllFourLanguages()
    {
        TextInfoSheet sheet = UserDataSheet<TextInfo>.Load<TextInfoSheet>(new ResourceStore(AssetsFolder), TextInfoSheet.ResourcePath);
        // The mixed prefixes Txid_, Texid_ and Textid_ are part of the keys; evening them out here
        // would look for other rows.
        string[] ids =
        [
            "Txid_Ok", "Txid_OpenSkin", "Texid_WatchForItemCaption", "Texid_WatchForItem", "Texid_WatchForItem_NoHint", "Texid_WatchForItem_NoShuffle", "Texid_WatchForItem_Lobby", "Texid_NotReadyToRewardVideo",
            "Texid_ContinueWatch", "Texid_Notice_NoMoreMatch", "Textid_ItemGet_Find_Success", "Textid_ItemGet_Find",
            "Textid_ItemInSufficient", "Name_Notice", "Notice_None",
        ];
        foreach (string id in ids)
        {
            foreach (SystemLanguage lang in new[] { SystemLanguage.Korean, SystemLanguage.English, SystemLanguage.Chinese, SystemLanguage.Japanese })
                Assert.False(string.IsNullOrEmpty(sheet.GetText(id, lang)), $"{id} in {lang}");
        }
        Assert.Contains(sheet.arr!, r => r.id.StartsWith("Notice_", StringComparison.Ordinal) && r.id != "Notice_None");
        // Two rows with the same id would share one dictionary entry and leave the counts unequal.
        Assert.Equal(sheet.arr!.Length, sheet.dic.Count);
        Assert.True(File.Exists(TextTableFile));
    }
}
