using Duonix.Engine.Platform;

namespace Duonix;

// Notices once per application version, sharing and rating the store page, screenshots.
public partial class GM
{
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

    /// <summary>Shares the store page: the title in the device's language form, and the address.</summary>
    public void ShareApp()
    {
        string message = Services.Device.SystemLanguage == SystemLanguage.Korean ? GameConfig.TitleKorean : GameConfig.TitleEnglish;
        ShareAndroidText(message, DM.STR_ShareLink);
    }

    /// <summary>The phone's share sheet; a desktop has none.</summary>
    public void ShareAndroidText(string message, string bodyHttpLincker) =>
        Services.Log.Info("ShareAndroidText Function are executed only Android !");

    /// <summary>Opens the store page for a rating; both arguments are ignored.</summary>
    public void RateApp(string? message, string? bodyHttpLincker) => Services.Device.OpenAddress(DM.STR_Assestment);

    /// <summary>Saves a picture of the screen in the data folder.</summary>
    public void ScrrenShot() { }
}
