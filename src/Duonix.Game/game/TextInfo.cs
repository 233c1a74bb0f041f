using Duonix.Engine.Diagnostics;

namespace Duonix;

/// <summary>One row of the text table: a text id and its text in the four languages.</summary>
public class TextInfo : IUserDataSheet<TextInfo>
{
    /// <summary>The escape a text cell writes for a line break: backslash, r, backslash, n.</summary>
    public const string LineBreakEscape = "\\r\\n";

    public string id = string.Empty;
    public string name = string.Empty;
    public string korea = string.Empty;
    public string english = string.Empty;
    public string china = string.Empty;
    public string japan = string.Empty;

    public string GetId() => id;

    public Func<string?, Log?, TextInfo[]?> GetParser() => Paser;

    /// <summary>
    /// The rows of a text table, or null when the text is absent. Text cells (2 to 6) turn the line-break
    /// escape into CR LF; the id is taken as written. Missing cells of a short row read as empty texts,
    /// so text rows never fail.
    /// </summary>
    public static TextInfo[]? Paser(string? text, Log? log = null)
    {
        if (text == null) return null;
        List<string[]> rows = DataSheetText.DataRows(text);
        var result = new TextInfo[rows.Count];
        for (int r = 0; r < rows.Count; r++)
        {
            string[] cells = rows[r];
            result[r] = new TextInfo
            {
                id = DataSheetText.Cell(cells, 1),
                name = Unescape(DataSheetText.Cell(cells, 2)),
                korea = Unescape(DataSheetText.Cell(cells, 3)),
                english = Unescape(DataSheetText.Cell(cells, 4)),
                china = Unescape(DataSheetText.Cell(cells, 5)),
                japan = Unescape(DataSheetText.Cell(cells, 6)),
            };
        }
        return result;
    }

    private static string Unescape(string cell) => cell.Replace(LineBreakEscape, "\r\n", StringComparison.Ordinal);
}
