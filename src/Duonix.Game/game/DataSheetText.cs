namespace Duonix;

/// <summary>
/// The source format shared by both tables: lines end only at CR LF (a bare LF or CR is part of the line),
/// cells are split at every TAB (empty cells count), and a line is a data row only when its cell 0 is
/// exactly "#". Everything else (titles, headers, remarks, empty lines) is skipped without a message.
/// </summary>
public static class DataSheetText
{
    /// <summary>The cells of every data row of <paramref name="text"/>, in line order.</summary>
    public static List<string[]> DataRows(string text)
    {
        var rows = new List<string[]>();
        string[] lines = text.Split("\r\n");
        for (int i = 0; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            if (cells[0] == "#") rows.Add(cells);
        }
        return rows;
    }

    /// <summary>True when <paramref name="text"/> breaks lines with LF alone and never with CR LF: read as one line.</summary>
    public static bool HasOnlyLfLineEnds(string text) =>
        text.Contains('\n', StringComparison.Ordinal) && !text.Contains("\r\n", StringComparison.Ordinal);

    /// <summary>Cell <paramref name="index"/> of a row, or the empty text when the row is shorter.</summary>
    public static string Cell(string[] cells, int index) => index < cells.Length ? cells[index] : string.Empty;
}
