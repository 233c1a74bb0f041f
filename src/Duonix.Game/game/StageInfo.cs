using System.Globalization;
using Duonix.Engine.Diagnostics;

namespace Duonix;

/// <summary>One row of the stage table.</summary>
public class StageInfo : IUserDataSheet<StageInfo>
{
    /// <summary>Number of cells a stage row has (the "#" mark included).</summary>
    public const int CellCount = 11;

    public string id = string.Empty;
    public string name = string.Empty;
    /// <summary>The stage's zero-based number; equal to its position in the table.</summary>
    public int m_LevelIndex;
    public int m_RowCount;
    public int m_ColCount;
    /// <summary>How many icon pictures the stage's board draws from, and its wanted tile count.</summary>
    public int m_IconCount;
    public int m_StartSearchItemCount;
    public int m_StartInterMingleItemCount;
    /// <summary>The time limit in seconds.</summary>
    public int m_ClearTime;
    public int m_NeedToNextLeveCount;

    public string GetId() => id;

    public Func<string?, Log?, StageInfo[]?> GetParser() => Paser;

    /// <summary>The fewest icons a stage can draw from.</summary>
    public const int MinIconCount = 1;

    /// <summary>The most icons a stage can draw from: the board's 10 × 8 tile cells.</summary>
    public const int MaxIconCount = 80;

    /// <summary>The shortest time limit, in seconds.</summary>
    public const int MinClearTime = 1;

    /// <summary>The longest time limit, in seconds: a day.</summary>
    public const int MaxClearTime = 86_400;

    private static readonly string[] CellNames =
    {
        nameof(m_LevelIndex), nameof(m_RowCount), nameof(m_ColCount), nameof(m_IconCount), nameof(m_StartSearchItemCount),
        nameof(m_StartInterMingleItemCount), nameof(m_ClearTime), nameof(m_NeedToNextLeveCount),
    };

    /// <summary>
    /// The rows of a stage text, or null when the text is absent or any row is refused: a number cell (3 to
    /// 10) that does not parse, or an icon count or time limit out of range. One refused row leaves the whole
    /// table empty, with one warning naming the row and the cell. A row with fewer than
    /// <see cref="CellCount"/> cells fails at its first missing number cell.
    /// </summary>
    public static StageInfo[]? Paser(string? stageInfoText, Log? log = null)
    {
        StageInfo[]? rows = Parse(stageInfoText, out string[]? refusedRow, out int refusedCell, out string problem);
        if (refusedRow != null)
        {
            // A cell that is no number is reported as it always was; a range refusal says which range.
            bool isNumber = refusedCell < refusedRow.Length && int.TryParse(refusedRow[refusedCell], NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
            log?.Warning("rs = " + string.Join("\t", refusedRow) + "\n\r field index = " + refusedCell + (isNumber ? " (" + problem + ")" : ""));
        }
        return rows;
    }

    /// <summary>
    /// Why <paramref name="stageInfoText"/> gives no rows because a row was refused ("row Stage_003, cell 6
    /// (m_IconCount): -4 is outside 1 to 80"), or null when no row is refused.
    /// </summary>
    public static string? RefusedRowProblem(string? stageInfoText)
    {
        Parse(stageInfoText, out string[]? refusedRow, out int refusedCell, out string problem);
        return refusedRow == null ? null
            : "row " + DataSheetText.Cell(refusedRow, 1) + ", cell " + refusedCell + " (" + CellNames[refusedCell - 3] + "): " + problem;
    }

    private static StageInfo[]? Parse(string? stageInfoText, out string[]? refusedRow, out int refusedCell, out string problem)
    {
        refusedRow = null;
        refusedCell = 0;
        problem = string.Empty;
        if (stageInfoText == null) return null;
        List<string[]> rows = DataSheetText.DataRows(stageInfoText);
        var result = new StageInfo[rows.Count];
        Span<int> numbers = stackalloc int[8];
        for (int r = 0; r < rows.Count; r++)
        {
            string[] cells = rows[r];
            for (int c = 3; c < CellCount; c++)
            {
                string? wrong = c >= cells.Length ? "the cell is missing"
                    : !int.TryParse(cells[c], NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[c - 3]) ? "\"" + cells[c] + "\" is not a whole number"
                    : c == 6 ? OutOfRange(numbers[c - 3], MinIconCount, MaxIconCount)
                    : c == 9 ? OutOfRange(numbers[c - 3], MinClearTime, MaxClearTime)
                    : null;
                if (wrong == null) continue;
                refusedRow = cells;
                refusedCell = c;
                problem = wrong;
                return null;
            }
            result[r] = new StageInfo
            {
                id = DataSheetText.Cell(cells, 1),
                name = DataSheetText.Cell(cells, 2),
                m_LevelIndex = numbers[0],
                m_RowCount = numbers[1],
                m_ColCount = numbers[2],
                m_IconCount = numbers[3],
                m_StartSearchItemCount = numbers[4],
                m_StartInterMingleItemCount = numbers[5],
                m_ClearTime = numbers[6],
                m_NeedToNextLeveCount = numbers[7],
            };
        }
        return result;
    }

    private static string? OutOfRange(int value, int min, int max) =>
        value >= min && value <= max ? null
            : value.ToString(CultureInfo.InvariantCulture) + " is outside " + min.ToString(CultureInfo.InvariantCulture) + " to " + max.ToString("#,##0", CultureInfo.InvariantCulture);
}
