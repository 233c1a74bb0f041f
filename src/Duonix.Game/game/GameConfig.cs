namespace Duonix;

/// <summary>
/// The settings the game's services need, in one place: the leaderboard, the store page, the game's
/// title in its two forms, the ad network's application and unit identifiers and its test devices. The
/// identifiers name units of the local ad network; a platform with a real ad SDK puts its own here.
/// </summary>
public static class GameConfig
{
    public const string LeaderBoardId = "duonix.best_score";
    public const string StorePageAddress = "https://duonix.example.org/store";
    public const string TitleKorean = "듀오닉스";
    public const string TitleEnglish = "Duonix";

    public const string AdAppId = "duonix-local-app";
    public const string AdBannerId = "duonix-local-banner";
    public const string AdInterstitialId = "duonix-local-interstitial";
    public const string AdRewardedVideoId = "duonix-local-rewarded";

    /// <summary>Devices served test ads: banner and interstitial requests list all four, reward-video requests the first.</summary>
    public static readonly string[] AdTestDevices =
    [
        "DUONIX-TEST-DEVICE-1",
        "DUONIX-TEST-DEVICE-2",
        "DUONIX-TEST-DEVICE-3",
        "DUONIX-TEST-DEVICE-4",
    ];
}
