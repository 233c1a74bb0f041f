using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// A layout label whose words come from the text table: each time its object is activated (its window is
/// shown) the label on the same object takes the text of <see cref="id"/> in the current language, or
/// <see cref="fallback"/> while there is no table or the id has no row.
/// </summary>
public sealed class LocalizedLabel : Component
{
    public string id = string.Empty;
    public string fallback = string.Empty;

    protected override void OnEnable()
    {
        TextLabel? label = GetComponent<TextLabel>();
        if (label != null) label.Text = GM.textInfoSheet?.GetText(id, GM.lang) ?? fallback;
    }

    /// <summary>Puts a localized label on the object of <paramref name="label"/>, showing <paramref name="fallback"/> until it is shown.</summary>
    public static TextLabel Attach(TextLabel label, string id, string fallback)
    {
        LocalizedLabel l = label.SceneObject.AddComponent<LocalizedLabel>();
        l.id = id;
        l.fallback = fallback;
        label.Text = fallback;
        return label;
    }
}
