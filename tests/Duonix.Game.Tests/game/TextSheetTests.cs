/*
 * Builds text sheets from a table held in memory and runs the load steps by hand: set the text,
 * parse it, enable the sheet. The first sheet of a run becomes TextInfoSheet.inst and gets the id
 * map that GetText reads; later ones keep their rows but have no map. A test that needs a second
 * working sheet must therefore reset the class-wide state in between, as the constructor does
 * before each test.
 */
using Duonix.Engine.Platform;

namespace Duonix.Game.Tests.Game;

[Collection(ClassWideStateCollection.Name)]
public class TextSheetTests
{
    /// <summary>
    /// A doubled backslash puts the characters \r\n as visible text into a cell, while a plain \r\n
    /// ends the line. The three data rows are a simple one, one with the escape in its id, name and
    /// texts, and one with an empty Japanese cell.
    /// </summary>
    private const string Source =
        "Duonix - TextInfoSheet\r\nmark\tid\tname\tkorea\tenglish\tchina\tjapan\r\n" +
        "#\tTxid_Ok\tok\t확인\tOK\t确定\tOK\r\n" +
        "#\tTwo\\r\\nLines\tnote\\r\\nhere\t첫째\\r\\n둘째\tone\\r\\ntwo\t一\\r\\n二\tひとつ\\r\\nふたつ\r\n" +
        "#\tNoJapanese\tnote\t한국어\tEnglish\t中文\t\r\n";

    public TextSheetTests() => ClassWideState.Reset();

    private static TextInfoSheet Sheet(string? text = Source)
    {
        var sheet = new TextInfoSheet { InfoTextAsset = text };
        sheet.DataPaser();
        sheet.OnEnable();
        return sheet;
    }

    [Fact]
    public void LineBreakEscape_BecomesCrLf_InTextCellsOnly()
    {
        TextInfo row = Sheet().arr![1];
        // The id keeps its backslashes, so a lookup key is exactly what the table shows.
        Assert.Equal("Two\\r\\nLines", row.id);
        Assert.Equal(("note\r\nhere", "첫째\r\n둘째", "one\r\ntwo", "一\r\n二", "ひとつ\r\nふたつ"),
            (row.name, row.korea, row.english, row.china, row.japan));
    }

    /// <summary>
    /// Only SystemLanguage.Chinese selects the china column; the simplified and traditional values
    /// get English like any other language without a column.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Korean, "확인")]
    [InlineData(SystemLanguage.English, "OK")]
    [InlineData(SystemLanguage.Chinese, "确定")]
    [InlineData(SystemLanguage.ChineseSimplified, "OK")]
    [InlineData(SystemLanguage.ChineseTraditional, "OK")]
    [InlineData(SystemLanguage.Japanese, "OK")]
    [InlineData(SystemLanguage.Other, "OK")]
    public void GetText_PicksTheColumnOfTheLanguage_EnglishForTheRest(SystemLanguage lang, string expected)
    {
        Assert.Equal(expected, Sheet().GetText("Txid_Ok", lang));
    }

    [Fact]
    public void GetText_HasNoFallBack_ForEmptyCellsOrMissingIds()
    {
        TextInfoSheet sheet = Sheet();
        // An empty cell gives an empty string and an unknown or null id gives null, so a caller
        // can tell the two apart.
        Assert.Equal(string.Empty, sheet.GetText("NoJapanese", SystemLanguage.Japanese));
        Assert.Null(sheet.GetText("Missing", SystemLanguage.English));
        Assert.Null(sheet.GetText(null, SystemLanguage.English));
    }

    [Fact]
    public void LfOnlyText_IsOneLine_AndGivesAtMostOneRow()
    {
        string lf = Source.Replace("\r\n", "\n");
        Assert.Empty(Sheet(lf).arr!);
        // Frees the registration taken by the sheet above.
        ClassWideState.Reset();
        // The cut text starts with the mark, so its one line is a data row. What follows the first
        // LF runs into the japan cell and the surplus cells; text cells accept that, where the
        // last number of a stage row would fail.
        TextInfo row = Assert.Single(Sheet(lf.Substring(lf.IndexOf("#\t", StringComparison.Ordinal))).arr!);
        Assert.Equal("Txid_Ok", row.id);
    }

    [Fact]
    public void SecondSheet_StaysUnregistered_AndBuildsNoMap()
    {
        TextInfoSheet first = Sheet();
        TextInfoSheet second = Sheet();
        // The later sheet does not take over the registration.
        Assert.Same(first, TextInfoSheet.inst);
        Assert.False(TextInfoSheet.IsFirst);
        Assert.Equal(3, first.dic.Count);
        Assert.Empty(second.dic);
        // The lookup uses the sheet's own empty map and does not pass the question on to the
        // registered sheet.
        Assert.Null(second.GetText("Txid_Ok", SystemLanguage.English));
    }

    [Fact]
    public void Inst_RegistersTheFirstLoadedSheet_WhenNoneWasActivated()
    {
        var loaded = new TextInfoSheet();
        // OnEnable was not called here; reading inst is enough to find and register a sheet that
        // merely exists.
        Assert.Same(loaded, TextInfoSheet.inst);
        ClassWideState.Reset();
        // The reset forgets the created sheets too, otherwise reading inst would register this one
        // again.
        Assert.Null(TextInfoSheet.inst);
    }
}
