namespace Duonix;

/// <summary>
/// The ad network's one shared reward-video object. <see cref="IsLoaded"/> is true only when
/// <see cref="Show"/> will display a video. After a show the network reports <see cref="OnAdClosed"/>,
/// preceded by <see cref="OnAdRewarded"/> when the viewer earned the reward; a load that fails reports
/// <see cref="OnAdFailedToLoad"/>. Events come on the frame thread.
/// </summary>
public interface IRewardVideoAd
{
    event Action? OnAdRewarded;
    event Action? OnAdClosed;
    event Action? OnAdFailedToLoad;

    void LoadAd(AdRequest request, string adUnitId);
    bool IsLoaded();
    void Show();
}
