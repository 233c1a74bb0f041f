using QEV;

namespace Duonix;

/// <summary>
/// The ad manager: keeps a banner, an interstitial and a reward video loaded and turns their events into
/// the result word the game polls. Until an ad provider is attached nothing ever loads: no banner, no
/// interstitial, and every reward video reports "not loaded" and "closed" at once.
/// </summary>
public class GoogleAdsManager : IADS_QEV
{
    public object? banner;
    public object? interstitial;
    public E_RewardVideoResult rewardVideoResult;
    public bool bIsRewardVideoLoading;
    public bool bIsInterstitialLoading;
    public bool IsInterstitialOnOpen;

    public GoogleAdsManager(E_RewardVideoResult result) => rewardVideoResult = result;

    public void InitGoogleAdmob()
    {
        bIsRewardVideoLoading = false;
        bIsInterstitialLoading = false;
    }

    public void ShowBanner() { }

    public void HideBanner() { }

    /// <summary>Nothing is loaded: asks for a reload and reports that nothing was shown.</summary>
    public bool ShowInterStitial()
    {
        bIsInterstitialLoading = true;
        return false;
    }

    public bool IsInterstitialLoaded => false;

    public bool PlayRewardVideo()
    {
        rewardVideoResult = E_RewardVideoResult.NoDefine;
        if (!bIsRewardVideoLoading) bIsRewardVideoLoading = true;
        rewardVideoResult = E_RewardVideoResult.Fail_NotLoaded | E_RewardVideoResult.Closed;
        return false;
    }

    public E_RewardVideoResult PlayVideoResult() => rewardVideoResult;
}
