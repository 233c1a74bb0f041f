using Duonix.Engine.Platform;

namespace Duonix;

/// <summary>The localized text table asset ("DataSheet/Duonix - TextInfoSheet").</summary>
public class TextInfoSheet : UserDataSheet<TextInfo>
{
    /// <summary>The resource path the game manager loads it from.</summary>
    public const string ResourcePath = "DataSheet/Duonix - TextInfoSheet";

    protected override string TableName => "the text table";

    protected override string RowsName => "texts";

    /// <summary>
    /// The text of <paramref name="id"/> in <paramref name="lang"/>, or null for an absent or unknown id.
    /// Only plain <see cref="SystemLanguage.Chinese"/> reads the Chinese column; every language other than
    /// Chinese, Japanese and Korean (the script variants of Chinese included) reads English. An empty cell
    /// is returned as it is: there is no fall-back to another language.
    /// </summary>
    public string? GetText(string? id, SystemLanguage lang)
    {
        if (id == null || !dic.TryGetValue(id, out TextInfo? row)) return null;
        return lang switch
        {
            SystemLanguage.Chinese => row.china,
            SystemLanguage.Japanese => row.japan,
            SystemLanguage.Korean => row.korea,
            _ => row.english,
        };
    }
}
