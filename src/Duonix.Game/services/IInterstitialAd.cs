namespace Duonix;

/// <summary>
/// A full-screen interstitial of the ad network. <see cref="IsLoaded"/> is true only when <see cref="Show"/>
/// will display an ad; a show reports <see cref="OnAdOpening"/> and, when the viewer closes it,
/// <see cref="OnAdClosed"/>. A load that fails reports <see cref="OnAdFailedToLoad"/>. Events come on the
/// frame thread.
/// </summary>
public interface IInterstitialAd
{
    event Action? OnAdOpening;
    event Action? OnAdClosed;
    event Action? OnAdFailedToLoad;

    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}
