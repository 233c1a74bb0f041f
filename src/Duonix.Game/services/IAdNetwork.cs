namespace Duonix;

/// <summary>
/// An ad network as the ad manager uses it: initialise with the application identifier, make a banner
/// and an interstitial per unit, and reach the one shared reward-video object. A platform with a real
/// SDK puts an adapter of it here; the desktop uses <see cref="LocalAdNetwork"/>.
/// </summary>
public interface IAdNetwork
{
    void Initialize(string appId);

    /// <summary>A banner of <paramref name="width"/> (−1: the full screen width) by <paramref name="height"/> at <paramref name="position"/>.</summary>
    IBannerView CreateBanner(string adUnitId, int width, int height, AdPosition position);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardVideoAd RewardVideo { get; }
}
