using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// The scene pieces of the desktop's service stand-ins, built after the other windows and before the fade
/// overlay: the ad network's banner strip, break screen and interstitial card (one layout each), the
/// leaderboard window, all under the interface root; and one top-level "Services" object, always active,
/// with the ad network, the game-services provider and the screenshot key.
/// </summary>
public static class ServicesLayout
{
    public const string ObjectName = "Services";

    public static void Build(GameScene scene, SceneObject root, UiSkin skin)
    {
        SceneObject services = scene.CreateObject(ObjectName);
        LocalAdNetwork ads = services.AddComponent<LocalAdNetwork>();
        services.AddComponent<LocalGameServices>();
        services.AddComponent<ScreenshotKey>();
        ads.bannerStrip = AdBannerStripLayout.Build(root, skin);
        ads.breakScreen = AdBreakScreenLayout.Build(root, skin);
        ads.interstitialCard = AdInterstitialCardLayout.Build(root, skin);
        LeaderBoardLayout.Build(root, skin);
    }
}
