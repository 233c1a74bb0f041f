using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// A layout label whose words come from the text table: each time its object becomes active it shows
/// the text of <see cref="TextId"/> in the current language. Layouts are built before the game manager
/// has loaded the table and chosen the language, so the look-up waits for the first showing; until the
/// table is there the label keeps what the layout wrote.
/// </summary>
public sealed class LocalizedLabel : Component
{
    public string TextId = "";

    private TextLabel? label;

    protected override void OnEnable()
    {
        label ??= GetComponent<TextLabel>();
        if (label == null || GM.textInfoSheet == null || TextId.Length == 0) return;
        label.Text = GM.Text(TextId);
    }

    /// <summary>Makes <paramref name="label"/> show the text of <paramref name="textId"/> whenever it is shown.</summary>
    public static TextLabel Bind(TextLabel label, string textId)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.SceneObject.AddComponent<LocalizedLabel>().TextId = textId;
        return label;
    }

    /// <summary>As <see cref="Bind(TextLabel, string)"/> for the label found under <paramref name="owner"/> by <paramref name="childName"/>.</summary>
    public static void Bind(SceneObject owner, string childName, string textId)
    {
        ArgumentNullException.ThrowIfNull(owner);
        TextLabel? label = owner.FindDeep(childName)?.GetComponent<TextLabel>();
        if (label != null) Bind(label, textId);
    }
}
