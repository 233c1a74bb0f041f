using Duonix;
using Duonix.Engine.Interface;
using Duonix.Engine.Platform;
using Duonix.Engine.Scene;

namespace QEV;

/// <summary>
/// A label that shows one text of the text table in the language current on its first frame. Nothing
/// sets it again later, so a language switch shows on the next screen built, not on this label. An id
/// the table lacks leaves the words the layout gave (<see cref="Fallback"/>) instead of a blank label.
/// </summary>
public sealed class GlobalText : Component
{
    private TextLabel? Text_Msg;
    private string? TextInfo_Id;

    /// <summary>The label to write (optional: the label on the same object).</summary>
    public TextLabel? MessageLabel
    {
        get => Text_Msg;
        set => Text_Msg = value;
    }

    /// <summary>The text id the layout gives.</summary>
    public string? TextId
    {
        get => TextInfo_Id;
        set => TextInfo_Id = value;
    }

    /// <summary>The words the layout gave, kept when the table has no text for the id.</summary>
    public string Fallback { get; set; } = string.Empty;

    /// <summary>Puts a table text on the object of <paramref name="label"/>, which shows <paramref name="fallback"/> until its first frame.</summary>
    public static TextLabel Attach(TextLabel label, string id, string fallback)
    {
        GlobalText text = label.SceneObject.AddComponent<GlobalText>();
        text.Text_Msg = label;
        text.TextInfo_Id = id;
        text.Fallback = fallback;
        label.Text = fallback;
        return label;
    }

    protected override void OnStart() => SetGlobalText(TextInfo_Id, GM.lang);

    /// <summary>Shows the text of <paramref name="TextId"/> in <paramref name="language"/> (<see cref="Fallback"/> when the table lacks it).</summary>
    public void SetGlobalText(string? TextId, SystemLanguage language)
    {
        Text_Msg ??= GetComponent<TextLabel>();
        if (Text_Msg == null) return;
        Text_Msg.Text = GM.textInfoSheet?.GetText(TextId, language) ?? Fallback;
    }
}
