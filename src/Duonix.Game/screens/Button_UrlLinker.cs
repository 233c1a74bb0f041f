using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// Put on a push button in a layout: a click opens <see cref="Link_Url"/> in the system's browser (the
/// platform opens only http and https addresses and refuses anything else with a warning). An empty
/// address is reported once, at creation, and still handed to the platform on each click. When no browser
/// can be started (or the address is refused), a centre banner says so.
/// </summary>
public sealed class Button_UrlLinker : Component
{
    /// <summary>The address to open; set in the layout.</summary>
    public string? Link_Url;

    /// <summary>The push button on this object, found at creation.</summary>
    public PushButton? Button_Linker;

    protected override void OnCreate()
    {
        if (string.IsNullOrEmpty(Link_Url)) Services.Log.Info(SceneObject.Name + " : Button_UrlLinker have to url");
        Button_Linker = GetComponent<PushButton>();
        if (Button_Linker != null) Button_Linker.Click += OnLinkClick;
    }

    protected override void OnDestroy()
    {
        if (Button_Linker != null) Button_Linker.Click -= OnLinkClick;
    }

    private void OnLinkClick()
    {
        if (!Services.Device.OpenAddress(Link_Url ?? ""))
            Canvas_MessageBase.inst?.CenterMessage(GM.Text("Browser_NotStarted"), GM.ServiceBannerSeconds, GM.ServiceBannerTopic);
    }
}
