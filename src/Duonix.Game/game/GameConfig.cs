namespace Duonix;

/// <summary>
/// The settings the game's services need, in one place: the leaderboard, the store page, the game's
/// title in its two forms and the ad units. A real provider's identifiers would go here.
/// </summary>
public static class GameConfig
{
    public const string LeaderBoardId = "duonix.best_score";
    public const string StorePageAddress = "https://duonix.example.org/store";
    public const string TitleKorean = "듀오닉스";
    public const string TitleEnglish = "Duonix";
}
