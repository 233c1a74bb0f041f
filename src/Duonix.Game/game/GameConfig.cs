namespace Duonix;

/// <summary>
/// The settings the game's services need, in one place: the leaderboard, the store page, the game's
/// title and one-line description in their two forms, the ad network's application and unit identifiers and its test devices. The
/// identifiers name units of the local ad network; a platform with a real ad SDK puts its own here.
/// </summary>
public static class GameConfig
{
    public const string LeaderBoardId = "duonix.best_score";

    /// <summary>
    /// The store page (an https address), or empty where no store lists the game: this build. Without it
    /// rating says on screen that it is not available, and sharing sends the title and description alone.
    /// </summary>
    public const string StorePageAddress = "";

    public const string TitleKorean = "듀오닉스";
    public const string TitleEnglish = "Duonix";
    public const string DescriptionKorean = "같은 그림의 타일을 선으로 이어 시간 안에 판을 비우는 퍼즐 게임";
    public const string DescriptionEnglish = "Join matching tiles with a line and clear the board before time runs out.";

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
