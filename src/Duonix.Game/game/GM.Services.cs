using System.Globalization;
using Duonix.Engine.Platform;

namespace Duonix;

// Notices once per application version, sharing and rating the store page, screenshots.
public partial class GM
{
    /// <summary>Seconds a centre banner of the services stays up.</summary>
    public const float ServiceBannerSeconds = 3f;

    /// <summary>The services' banners share one topic: a newer answer (a second share, a screenshot) replaces the last one.</summary>
    public const string ServiceBannerTopic = "services";

    /// <summary>At the end of every lobby entry: the notice of a new application version, once.</summary>
    public void TryNotice()
    {
        string? stored = PlayerInfo.appVersion;
        if (stored == null) return;
        string version = Services.Device.ApplicationVersion;
        if (stored == version) return;
        PlayerInfo.appVersion = version;
        if (textInfoSheet?.GetText("Notice_" + version, lang) != null) OnNotice(version);
    }

    /// <summary>Shows the notice of <paramref name="applicationVersion"/> (or the general one) in a small window.</summary>
    public void OnNotice(string applicationVersion)
    {
        string caption = Text("Name_Notice");
        string message = textInfoSheet?.GetText("Notice_" + applicationVersion, lang) ?? Text("Notice_None");
        Canvas_ConfirmWindow_Simple_Small.GetNewWindow(caption, message, "OK", null, null, null, null, null, 1f);
    }

    /// <summary>The store page of this run: the <see cref="GameConfig"/> setting unless a test or platform sets another.</summary>
    public string StorePageAddress { get; set; } = GameConfig.StorePageAddress;

    /// <summary>
    /// Shares the game with its title in the device's language form (the device's, not the game's: a
    /// Korean device shares the Korean title whatever language the game shows). A desktop has no share
    /// sheet: the text goes to the clipboard and a centre banner says so. Without a store page the text is
    /// the title and the one-line description, with no address.
    /// </summary>
    public void ShareApp()
    {
        bool korean = Services.Device.SystemLanguage == SystemLanguage.Korean;
        string message = korean ? GameConfig.TitleKorean : GameConfig.TitleEnglish;
        string link = DM.STR_ShareLink;
        string text = IsHttpsAddress(link) ? ShareText(message, link)
            : ShareText(message + " -", korean ? GameConfig.DescriptionKorean : GameConfig.DescriptionEnglish);
        if (Services.Device.Facilities.Clipboard.SetText(text))
            Canvas_MessageBase.inst?.CenterMessage(Text("Share_Copied").Replace("{0}", text), ServiceBannerSeconds, ServiceBannerTopic);
        else
            Services.Log.Warning("GM -> Share : the clipboard refused the text: " + text);
    }

    /// <summary>What a share sends: the subject, then the link (or the description).</summary>
    public static string ShareText(string message, string bodyHttpLincker) => message + " " + bodyHttpLincker;

    /// <summary>The phone's share sheet; a desktop has none (see <see cref="ShareApp"/>).</summary>
    public void ShareAndroidText(string message, string bodyHttpLincker) =>
        Services.Log.Info("ShareAndroidText Function are executed only Android !");

    /// <summary>
    /// Opens the store page for a rating in the browser, only when it is an https address; both arguments
    /// are ignored. Without a store page, or when no browser starts, a centre banner says so.
    /// </summary>
    public void RateApp(string? message, string? bodyHttpLincker)
    {
        string address = DM.STR_Assestment;
        if (!IsHttpsAddress(address))
        {
            Services.Log.Info("RateApp : no https store page is set (\"" + address + "\"); rating is not available.");
            Canvas_MessageBase.inst?.CenterMessage(Text("Rate_NotAvailable"), ServiceBannerSeconds, ServiceBannerTopic);
            return;
        }
        OpenAddressOrSay(address);
    }

    /// <summary>Opens <paramref name="address"/> in the browser; when that cannot be started, a centre banner says so.</summary>
    public static bool OpenAddressOrSay(string address)
    {
        GM? gm = _inst;
        if (gm == null) return false;
        if (gm.Services.Device.OpenAddress(address)) return true;
        Canvas_MessageBase.inst?.CenterMessage(Text("Browser_NotStarted"), ServiceBannerSeconds, ServiceBannerTopic);
        return false;
    }

    /// <summary>True for an absolute https address with a host: the only kind the store page may be.</summary>
    public static bool IsHttpsAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;

    /// <summary>The file name of a screenshot taken at local time <paramref name="now"/>: "Duonix dd-MM-yyyy-HH-mm-ss.png".</summary>
    public static string ScreenshotFileName(DateTime now) =>
        "Duonix " + now.ToString("dd-MM-yyyy-HH-mm-ss", CultureInfo.InvariantCulture) + ".png";

    /// <summary>
    /// Asks the host to save the next drawn frame in the data folder under <see cref="ScreenshotFileName"/>
    /// (a name already taken gets " (2)", " (3)" ... before ".png"). Without a data folder nothing is saved.
    /// </summary>
    public void ScrrenShot()
    {
        DeviceFacilities host = Services.Device.Facilities;
        string name = ScreenshotFileName(PlayerInfo.LocalClock.GetLocalNow().DateTime);
        Services.Log.Info("ScrrenShot : " + name + " in " + (host.DataFolder ?? "(no data folder)"));
        if (host.DataFolder == null) return;
        string path = Path.Combine(host.DataFolder, name);
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(host.DataFolder, name[..^4] + " (" + n + ").png");
        host.Screenshots.Request(path);
    }

    /// <summary>The host's answer to a screenshot: a centre banner names the file, or says it failed.</summary>
    public void OnScreenshotSaved(string path, bool saved)
    {
        string text = saved ? Text("Shot_Saved").Replace("{0}", Path.GetFileName(path)) : Text("Shot_Failed");
        Canvas_MessageBase.inst?.CenterMessage(text, ServiceBannerSeconds, ServiceBannerTopic);
    }
}
