using System.Text;

namespace Duonix.StageTable;

/// <summary>
/// Writes the stage table in the format both tables share: UTF-8 without a byte-order mark, CR LF line ends,
/// TAB-separated cells, data rows marked "#", a title line, a column header and "//" remarks per block.
/// </summary>
internal static class StageTableWriter
{
    public static void Write(string file)
    {
        var sb = new StringBuilder();
        void Line(params object[] cells) => sb.Append(string.Join('\t', cells)).Append("\r\n");
        Line("Duonix - StageInfoSheet");
        Line("mark", "id", "name", "m_LevelIndex", "m_RowCount", "m_ColCount", "m_IconCount",
            "m_StartSearchItemCount", "m_StartInterMingleItemCount", "m_ClearTime", "m_NeedToNextLeveCount");
        for (int s = 0; s < StageCurve.StageCount; s++)
        {
            if (s % 10 == 0) Line("//", $"Stages {s + 1} to {s + 10}");
            Line("#", "Stage_" + s.ToString("D3"), "Stage " + (s + 1), s, 10, 8, StageCurve.IconCount(s), 0, 0,
                StageCurve.ClearTime(s), 0);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllText(file, sb.ToString(), new UTF8Encoding(false));
        Console.WriteLine($"{StageCurve.StageCount} stages written to {file}");
    }
}
