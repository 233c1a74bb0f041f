using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// The banner of the local ad network: a strip along the bottom of the lobby. <see cref="LocalAdNetwork"/>
/// switches its object on and off; its text follows the language each time it is shown.
/// </summary>
public sealed class AdBannerStrip : Component
{
    /// <summary>Height of the strip in reference pixels.</summary>
    public const float Height = 150f;

    public TextLabel? Text_Message;

    protected override void OnEnable()
    {
        if (Text_Message != null) Text_Message.Text = GM.Text("Ad_Banner");
    }
}
