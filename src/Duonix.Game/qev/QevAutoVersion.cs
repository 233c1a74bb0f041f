using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace QEV;

/// <summary>
/// Writes the game's name and the application version into a label once, at creation. The label is the
/// one the layout set, else the one on the same object; without any label it does nothing.
/// </summary>
public sealed class QevAutoVersion : Component
{
    public const string Prefix = "Duonix, Ver ";

    private TextLabel? Text_Version;

    /// <summary>The label the layout points at (optional).</summary>
    public TextLabel? VersionLabel
    {
        get => Text_Version;
        set => Text_Version = value;
    }

    protected override void OnCreate()
    {
        Text_Version ??= GetComponent<TextLabel>();
        if (Text_Version != null) Text_Version.Text = Prefix + Services.Device.ApplicationVersion;
    }
}
