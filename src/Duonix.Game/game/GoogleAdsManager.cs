using Duonix.Engine.Scene;
using Duonix.Engine.Sequences;
using QEV;

namespace Duonix;

/// <summary>
/// The ad manager: keeps a banner, an interstitial and a reward video of the ad network loaded and turns
/// the network's events into the result word the game polls. The network is any <see cref="IAdNetwork"/>
/// (the desktop's is <see cref="LocalAdNetwork"/>); without one nothing ever loads: no banner, no
/// interstitial, and every reward video reports "not loaded" and "closed" at once.
/// <para>
/// Every request carries the extras "tag_for_under_age_of_consent" = "true" and "max_ad_content_rating"
/// = "T", in that order; banner and interstitial requests then list the four test devices, reward-video
/// requests only the first. The events only set fields and ask for loads; the game reads the fields from
/// its sequences once per frame.
/// </para>
/// <para>
/// The load checker runs on the manager's own object (a child of the game manager's), not on the game
/// manager itself: a mode switch stops every sequence of the game manager, and the first lobby entry
/// comes in the same step as initialisation, so a checker there would never run.
/// </para>
/// </summary>
public class GoogleAdsManager : IADS_QEV
{
    public const string ExtraUnderAgeKey = "tag_for_under_age_of_consent";
    public const string ExtraContentRatingKey = "max_ad_content_rating";
    public const float LoadCheckInterval = 5f;

    public IBannerView? banner;
    public IInterstitialAd? interstitial;
    public IRewardVideoAd? rewardVidoe;
    public AdRequest? bannerAdRequest, interstitialAdRequest, rewardVideoAdRequest;
    public E_RewardVideoResult rewardVideoResult;
    public string AppID = string.Empty;
    public string BannerID = string.Empty;
    public string InterstitialID = string.Empty;
    public string InterstitialVideoID = string.Empty;
    public string RewardedVideoID = string.Empty;
    public string NativeAdvancedID = string.Empty, NativeAdvancedIDVideo = string.Empty;
    public bool bIsRewardVideoLoading;
    public bool bIsInterstitialLoading;
    public bool IsInterstitialOnOpen;

    private readonly IAdNetwork? network;
    private readonly GM? gm;

    /// <summary>A manager with no network and no game manager: nothing loads (the result word starts at <paramref name="result"/>).</summary>
    public GoogleAdsManager(E_RewardVideoResult result) => rewardVideoResult = result;

    /// <summary>A manager of <paramref name="gm"/> on <paramref name="network"/> (null: none).</summary>
    public GoogleAdsManager(GM gm, IAdNetwork? network)
    {
        this.gm = gm;
        this.network = network;
        rewardVideoResult = E_RewardVideoResult.NoDefine;
    }

    /// <summary>The component the load checker runs on (null before initialisation or without a game manager).</summary>
    public Component? SequenceHost { get; private set; }

    /// <summary>The running load checker (null before initialisation or without a game manager).</summary>
    public TimedSequence? LoadChecker { get; private set; }

    public void InitGoogleAdmob()
    {
        AppID = GameConfig.AdAppId;
        BannerID = GameConfig.AdBannerId;
        InterstitialID = GameConfig.AdInterstitialId;
        InterstitialVideoID = InterstitialID;
        RewardedVideoID = GameConfig.AdRewardedVideoId;
        NativeAdvancedID = "Unuse";
        NativeAdvancedIDVideo = "Unuse";
        if (network != null)
        {
            network.Initialize(AppID);
            banner = network.CreateBanner(BannerID, -1, 50, AdPosition.Bottom);
            bannerAdRequest = BuildRequest(GameConfig.AdTestDevices.Length);
            banner.LoadAd(bannerAdRequest);
            banner.Hide();

            interstitial = network.CreateInterstitial(InterstitialID);
            interstitialAdRequest = BuildRequest(GameConfig.AdTestDevices.Length);
            interstitial.LoadAd(interstitialAdRequest);
            interstitial.OnAdOpening += HandleInterstitialOpening;
            interstitial.OnAdClosed += HandleInterstitialClosed;
            interstitial.OnAdFailedToLoad += HandleInterstitialFailedToLoad;

            rewardVidoe = network.RewardVideo;
            TryToLoadRewardVideo();
            rewardVidoe.OnAdRewarded += HandleRewardVideoRewarded;
            rewardVidoe.OnAdFailedToLoad += HandleRewardVideoFailedToLoad;
            rewardVidoe.OnAdClosed += HandleRewardVideoClosed;
        }
        bIsRewardVideoLoading = false;
        bIsInterstitialLoading = false;
        StartLoadChecker();
    }

    public void ShowBanner() => banner?.Show();

    public void HideBanner() => banner?.Hide();

    public bool IsInterstitialLoaded => interstitial != null && interstitial.IsLoaded();

    private bool IsRewardVideoLoaded => rewardVidoe != null && rewardVidoe.IsLoaded();

    public bool ShowInterStitial()
    {
        if (interstitial != null && interstitial.IsLoaded())
        {
            IsInterstitialOnOpen = true;
            interstitial.Show();
            return true;
        }
        bIsInterstitialLoading = true;
        TryToReloadInterStitial();
        return false;
    }

    public void TryToReloadInterStitial()
    {
        if (interstitial == null) return;
        interstitialAdRequest = BuildRequest(GameConfig.AdTestDevices.Length);
        interstitial.LoadAd(interstitialAdRequest);
    }

    public void TryToLoadRewardVideo()
    {
        if (rewardVidoe == null) return;
        rewardVideoAdRequest = BuildRequest(1);
        rewardVidoe.LoadAd(rewardVideoAdRequest, RewardedVideoID);
    }

    public bool PlayRewardVideo()
    {
        rewardVideoResult = E_RewardVideoResult.NoDefine;
        if (rewardVidoe != null && rewardVidoe.IsLoaded())
        {
            rewardVidoe.Show();
            return true;
        }
        if (!bIsRewardVideoLoading)
        {
            bIsRewardVideoLoading = true;
            TryToLoadRewardVideo();
        }
        rewardVideoResult = E_RewardVideoResult.Fail_NotLoaded | E_RewardVideoResult.Closed;
        return false;
    }

    public E_RewardVideoResult PlayVideoResult() => rewardVideoResult;

    /// <summary>
    /// The load checker: every 5 s of real time, once the device has a network connection, it asks for the
    /// one ad that is neither loading nor loaded (the reward video first) and ends.
    /// </summary>
    public IEnumerator<Wait> CheckFailToLoading()
    {
        while (true)
        {
            yield return Wait.ForRealSeconds(LoadCheckInterval);
            if (gm == null || !gm.Services.Device.IsNetworkReachable) continue;
            if (!bIsRewardVideoLoading && !IsRewardVideoLoaded)
            {
                bIsRewardVideoLoading = true;
                TryToLoadRewardVideo();
                yield break;
            }
            if (!bIsInterstitialLoading && !IsInterstitialLoaded)
            {
                bIsInterstitialLoading = true;
                TryToReloadInterStitial();
                yield break;
            }
        }
    }

    // ---- events of the network ----

    private void HandleInterstitialOpening() => IsInterstitialOnOpen = true;

    private void HandleInterstitialClosed()
    {
        IsInterstitialOnOpen = false;
        TryToReloadInterStitial();
    }

    private void HandleInterstitialFailedToLoad() => bIsInterstitialLoading = false;

    private void HandleRewardVideoRewarded() => rewardVideoResult |= E_RewardVideoResult.Success;

    private void HandleRewardVideoFailedToLoad()
    {
        if (gm is { IsAdTest: true }) gm.Services.Log.Info("OnAdFailedToLoad");
        bIsRewardVideoLoading = false;
        rewardVideoResult |= E_RewardVideoResult.Fail_NotLoaded | E_RewardVideoResult.Closed;
    }

    private void HandleRewardVideoClosed()
    {
        if (gm is { IsAdTest: true }) gm.Services.Log.Info("OnAdClosed");
        TryToLoadRewardVideo();
        rewardVideoResult |= E_RewardVideoResult.Closed;
    }

    private static AdRequest BuildRequest(int testDevices)
    {
        var builder = new AdRequestBuilder()
            .AddExtra(ExtraUnderAgeKey, "true")
            .AddExtra(ExtraContentRatingKey, "T");
        for (int i = 0; i < testDevices; i++) builder.AddTestDevice(GameConfig.AdTestDevices[i]);
        return builder.Build();
    }

    private void StartLoadChecker()
    {
        if (gm == null || !gm.SceneObject.ActiveInScene) return;
        var holder = new SceneObject(nameof(GoogleAdsManager));
        holder.SetParent(gm.SceneObject);
        SequenceHost = holder.AddComponent<AdSequenceHost>();
        LoadChecker = SequenceHost.StartSequence(CheckFailToLoading());
    }
}
