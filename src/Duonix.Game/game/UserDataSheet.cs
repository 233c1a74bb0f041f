using Duonix.Engine.Diagnostics;
using Duonix.Engine.Resources;

namespace Duonix;

/// <summary>
/// A table asset: the tab-separated source text, its rows in source order (<see cref="arr"/>) and a map from
/// row id to row (<see cref="dic"/>). The rows are parsed when the asset is loaded (<see cref="DataPaser"/>);
/// activation then builds the map, only on the registered sheet.
/// </summary>
/// <typeparam name="T">The row type.</typeparam>
public class UserDataSheet<T> : ScriptableObjectSingletone<UserDataSheet<T>>
    where T : IUserDataSheet<T>, new()
{
    /// <summary>The source text; null when the asset has none.</summary>
    public string? InfoTextAsset;

    /// <summary>Row id to row; empty until activation.</summary>
    public Dictionary<string, T> dic = new(StringComparer.Ordinal);

    /// <summary>The parsed rows in the order of the source lines; null when parsing failed.</summary>
    public T[]? arr;

    /// <summary>The file the source text was read from (or looked for), when loaded from a file.</summary>
    public string? SourceFile;

    private Log? log;

    /// <summary>What the player calls this table in a message ("the stage table").</summary>
    protected virtual string TableName => "the data table";

    /// <summary>What its rows are ("stages").</summary>
    protected virtual string RowsName => "rows";

    /// <summary>
    /// Builds the map from <see cref="arr"/> on the registered sheet. Two rows with one id keep the first;
    /// the second is reported as a warning.
    /// </summary>
    public override void OnEnable()
    {
        base.OnEnable();
        if (!IsFirst || InfoTextAsset == null || arr == null) return;
        for (int i = 0; i < arr.Length; i++)
        {
            T row = arr[i];
            string id = row.GetId();
            if (!dic.TryAdd(id, row)) log?.Warning("Duplicate id in data sheet: \"" + id + "\" (row " + i + " ignored in the map)");
        }
    }

    /// <summary>Parses <see cref="InfoTextAsset"/> with the row type's parser into <see cref="arr"/> (null when it fails).</summary>
    public void DataPaser(Log? log = null)
    {
        this.log = log;
        arr = new T().GetParser()(InfoTextAsset, log);
    }

    /// <summary>
    /// Why the sheet has no rows, in words for the player, or null when it has some: the file is missing,
    /// its lines end in LF only, a row was refused (<see cref="RefusedRowProblem"/>), or it has no data row.
    /// </summary>
    public string? NoRowsProblem()
    {
        if (arr != null && arr.Length > 0) return null;
        if (InfoTextAsset == null) return "the file is missing";
        if (DataSheetText.HasOnlyLfLineEnds(InfoTextAsset)) return "its lines end in LF only, and the table needs CR LF line ends";
        return RefusedRowProblem() ?? "it has no data row (a line whose first cell is \"#\")";
    }

    /// <summary>Why a row of the source text was refused, or null; tables whose rows never fail keep null.</summary>
    protected virtual string? RefusedRowProblem() => null;

    // A table with no rows leaves the game without stages or texts: the player is told, not only the log.
    private void ReportNoRows(Log? log)
    {
        string? problem = NoRowsProblem();
        if (problem == null) return;
        string message = char.ToUpperInvariant(TableName[0]) + TableName.Substring(1) + " " + (SourceFile ?? "(no file)")
            + " has no " + RowsName + ": " + problem + ".";
        log?.Error(message);
        StartupNotices.Add(message);
    }

    /// <summary>
    /// Loads a sheet asset of type <typeparamref name="TSheet"/> from the text at <paramref name="path"/>:
    /// the first load makes the asset, parses it and activates it; later loads from the same store give
    /// the same asset. A missing text gives a sheet with no rows. A sheet left with no rows is reported as an
    /// error in the log and to the player (<see cref="StartupNotices"/>), naming the file and what is wrong.
    /// </summary>
    public static TSheet Load<TSheet>(ResourceStore resources, string path, Log? log = null)
        where TSheet : UserDataSheet<T>, new()
    {
        resources.AddLoader<TSheet>(fullPathNoExtension =>
        {
            string file = fullPathNoExtension + ".txt";
            var sheet = new TSheet { InfoTextAsset = TextFileAt(file), SourceFile = file };
            sheet.DataPaser(log);
            sheet.OnEnable();
            sheet.ReportNoRows(log);
            return sheet;
        });
        return resources.Load<TSheet>(path)!;
    }

    // The resource store hands loaders the full path without extension; the tables are .txt files. One
    // that cannot be read counts as missing (the no-rows report names it).
    private static string? TextFileAt(string file)
    {
        try
        {
            return File.Exists(file) ? File.ReadAllText(file, System.Text.Encoding.UTF8) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
