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

    private Log? log;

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
    /// Loads a sheet asset of type <typeparamref name="TSheet"/> from the text at <paramref name="path"/>:
    /// the first load makes the asset, parses it and activates it; later loads from the same store give
    /// the same asset. A missing text gives a sheet with no rows.
    /// </summary>
    public static TSheet Load<TSheet>(ResourceStore resources, string path, Log? log = null)
        where TSheet : UserDataSheet<T>, new()
    {
        resources.AddLoader<TSheet>(fullPathNoExtension =>
        {
            var sheet = new TSheet { InfoTextAsset = TextFileAt(fullPathNoExtension) };
            sheet.DataPaser(log);
            sheet.OnEnable();
            return sheet;
        });
        return resources.Load<TSheet>(path)!;
    }

    // The resource store hands loaders the full path without extension; the tables are .txt files.
    private static string? TextFileAt(string fullPathNoExtension)
    {
        string file = fullPathNoExtension + ".txt";
        return File.Exists(file) ? File.ReadAllText(file, System.Text.Encoding.UTF8) : null;
    }
}
