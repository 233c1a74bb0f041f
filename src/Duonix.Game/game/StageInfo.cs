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

    /// <summary>
    /// The rows of a stage text, or null when the text is absent or any number cell (3 to 10) of any row
    /// does not parse: one bad cell leaves the whole table empty, with one warning naming the row and the
    /// cell. A row with fewer than <see cref="CellCount"/> cells fails at its first missing number cell.
    /// </summary>
    public static StageInfo[]? Paser(string? stageInfoText, Log? log = null)
    {
        if (stageInfoText == null) return null;
        List<string[]> rows = DataSheetText.DataRows(stageInfoText);
        var result = new StageInfo[rows.Count];
        Span<int> numbers = stackalloc int[8];
        for (int r = 0; r < rows.Count; r++)
        {
            string[] cells = rows[r];
            for (int c = 3; c < CellCount; c++)
            {
                if (c >= cells.Length || !int.TryParse(cells[c], NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[c - 3]))
                {
                    log?.Warning("rs = " + string.Join("\t", cells) + "\n\r field index = " + c);
                    return null;
                }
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
}
