/*
 * Feeds table text straight to StageInfo.Paser, with a log kept in memory and no file or sheet
 * involved. Three outcomes have to be told apart: an array of stages, an empty array when no line
 * carries the mark, and null when a row is refused or the text is absent. A refused row also
 * leaves exactly one warning that quotes the row and the index of the bad cell. The Row and Table
 * helpers build the text, so a test spells out only the cells it cares about.
 */
using Duonix.Engine.Diagnostics;

namespace Duonix.Game.Tests.Game;

public class StageInfoParserTests
{
    /// <summary>
    /// Neither of these two lines starts with a "#" cell, so the parser skips both. Field indexes
    /// in the warnings follow the column names, counted from 0: m_LevelIndex is 3 and
    /// m_NeedToNextLeveCount is 10.
    /// </summary>
    private const string Header = "Duonix - StageInfoSheet\r\nmark\tid\tname\tm_LevelIndex\tm_RowCount\tm_ColCount\tm_IconCount\tm_StartSearchItemCount\tm_StartInterMingleItemCount\tm_ClearTime\tm_NeedToNextLeveCount\r\n";

    /// <summary>
    /// The numbers fill the cells from index 3 on, so a complete row needs eight of them. The name
    /// is derived from the id: "s0" gives "name s0".
    /// </summary>
    private static string Row(string mark, string id, params string[] numbers) => mark + "\t" + id + "\tname " + id + "\t" + string.Join("\t", numbers);

    /// <summary>
    /// The closing CR LF leaves an empty piece after the last row, which the parser must skip and
    /// not refuse.
    /// </summary>
    private static string Table(params string[] rows) => Header + string.Join("\r\n", rows) + "\r\n";

    private readonly MemoryLogSink sink = new();

    private StageInfo[]? Parse(string text) => StageInfo.Paser(text, new Log(sink));

    [Fact]
    public void DataRows_BecomeStages_InLineOrder_WithEveryNumberCell()
    {
        // The remark and the empty line must neither become rows nor cause a warning.
        StageInfo[]? rows = Parse(Table(
            "//\tremark",
            "",
            Row("#", "s0", "0", "10", "8", "12", "1", "2", "40", "3"),
            Row("#", "s1", " 1 ", "+10", "8", "+16", "0", "0", "50", "0")));
        Assert.NotNull(rows);
        Assert.Equal(2, rows!.Length);
        StageInfo a = rows[0];
        Assert.Equal(("s0", "name s0", 0, 10, 8, 12, 1, 2, 40, 3),
            (a.id, a.name, a.m_LevelIndex, a.m_RowCount, a.m_ColCount, a.m_IconCount, a.m_StartSearchItemCount,
                a.m_StartInterMingleItemCount, a.m_ClearTime, a.m_NeedToNextLeveCount));
        // Spaces around a number and a leading plus sign are accepted: " 1 " is read as 1 and
        // "+16" as 16.
        Assert.Equal((1, 10, 16), (rows[1].m_LevelIndex, rows[1].m_RowCount, rows[1].m_IconCount));
        Assert.Empty(sink.Snapshot());
    }

    /// <summary>
    /// The mark is compared as a whole cell and without trimming, unlike the number cells, where
    /// spaces are allowed.
    /// </summary>
    [Theory]
    [InlineData("# ")]
    [InlineData("#x")]
    [InlineData(" #")]
    [InlineData("")]
    public void LinesWhoseFirstCellIsNotExactlyTheMark_AreSkipped(string mark)
    {
        StageInfo[]? rows = Parse(Table(Row(mark, "skipped", "0", "10", "8", "12", "0", "0", "40", "0")));
        Assert.Empty(rows!);
    }

    /// <summary>
    /// The bad cells are a number with a letter, an empty cell, a value one above the largest int
    /// and a fraction.
    /// </summary>
    [Theory]
    [InlineData("12a", 6)]
    [InlineData("", 9)]
    [InlineData("2147483648", 3)]
    [InlineData("1.5", 10)]
    public void OneBadCell_InTheLastRow_EmptiesTheWholeTable(string bad, int field)
    {
        string[] numbers = ["1", "10", "8", "12", "0", "0", "40", "0"];
        // Number cells start at field 3, so field 6 replaces numbers[3], the icon count 12.
        numbers[field - 3] = bad;
        string lastRow = Row("#", "s1", numbers);
        // The good row before the bad one is lost as well: a table is taken whole or not at all.
        Assert.Null(Parse(Table(Row("#", "s0", "0", "10", "8", "12", "0", "0", "40", "0"), lastRow)));
        LogEntry warning = Assert.Single(sink.Snapshot());
        Assert.Equal(LogLevel.Warning, warning.Level);
        // The message has LF before CR here, the reverse of a line end in the table.
        Assert.Equal("rs = " + lastRow + "\n\r field index = " + field, warning.Message);
    }

    // An icon count below 1 crashed the board, one of 2147483647 ran it out of memory; a time limit of 0
    // or less ends the stage at once. Such a row is refused as a bad number cell is, and says the range.
    [Theory]
    [InlineData(6, "-4", "-4 is outside 1 to 80")]
    [InlineData(6, "0", "0 is outside 1 to 80")]
    [InlineData(6, "81", "81 is outside 1 to 80")]
    [InlineData(6, "2147483647", "2147483647 is outside 1 to 80")]
    [InlineData(9, "0", "0 is outside 1 to 86,400")]
    [InlineData(9, "86401", "86401 is outside 1 to 86,400")]
    public void IconCountOrTimeLimitOutOfRange_EmptiesTheTable_NamingTheRow(int field, string value, string problem)
    {
        string[] numbers = ["1", "10", "8", "12", "0", "0", "40", "0"];
        numbers[field - 3] = value;
        string row = Row("#", "s1", numbers);
        // The first row sits exactly on both upper limits, 80 and 86400. The warning below names
        // the second row, which shows that the limits themselves are accepted.
        string text = Table(Row("#", "s0", "0", "10", "8", "80", "0", "0", "86400", "0"), row);
        Assert.Null(Parse(text));
        Assert.Equal("rs = " + row + "\n\r field index = " + field + " (" + problem + ")", Assert.Single(sink.Snapshot()).Message);
        // RefusedRowProblem takes the whole text and words the problem for the player. Field 6
        // with "-4" gives "row s1, cell 6 (m_IconCount): -4 is outside 1 to 80".
        Assert.Equal("row s1, cell " + field + " (" + (field == 6 ? "m_IconCount" : "m_ClearTime") + "): " + problem, StageInfo.RefusedRowProblem(text));
    }

    [Fact]
    public void ShortRow_FailsAtItsFirstMissingNumberCell()
    {
        // Four numbers fill the fields 3 to 6, so the first missing one is field 7.
        Assert.Null(Parse(Table(Row("#", "s0", "0", "10", "8", "12"))));
        Assert.EndsWith("field index = 7", Assert.Single(sink.Snapshot()).Message);
    }

    [Fact]
    public void OnlyCrLfEndsALine()
    {
        // Saved with LF line ends the whole file is one line that starts with the title: no stage at all.
        string lf = Table(Row("#", "s0", "0", "10", "8", "12", "0", "0", "40", "0"), Row("#", "s1", "1", "10", "8", "12", "0", "0", "40", "0")).Replace("\r\n", "\n");
        // The result is empty and not null, because the single line is skipped and not refused;
        // that is also why no warning appears.
        Assert.Empty(Parse(lf)!);
        Assert.Empty(sink.Snapshot());
        // Without the title that one line is a row whose last cell swallows "\n#...", and fails.
        Assert.Null(Parse(lf.Substring(lf.IndexOf("#\t", StringComparison.Ordinal))));
        // A bare CR is part of its cell, not a line end.
        Assert.Equal("s\r0", Assert.Single(Parse(Table(Row("#", "s\r0", "0", "10", "8", "12", "0", "0", "40", "0")))!).id);
    }

    [Fact]
    public void AbsentText_GivesNoRows()
    {
        // Neither call passes a log, so absent text has to be handled without one.
        Assert.Null(StageInfo.Paser(null));
        Assert.Null(new StageInfo().GetParser()(null, null));
    }
}
