using Duonix.Engine.Scene;
using QEV;

namespace Duonix;

/// <summary>
/// The desktop's ad network: a banner strip, an interstitial card and a reward break screen, drawn in the
/// game's look (<see cref="AdBannerStripLayout"/>, <see cref="AdInterstitialCardLayout"/>,
/// <see cref="AdBreakScreenLayout"/>), behind <see cref="IAdNetwork"/> so a real SDK could take its place. It keeps the SDK's contract: "loaded" only when a show will display something;
/// rewarded before closed; opening and closed around an interstitial.
/// <para>
/// Per frame (real time, so loads finish while the game is paused): every running load advances, and the
/// banner strip is drawn exactly while the banner is shown and loaded, the lobby is on screen and no
/// full-screen ad is up. While a full-screen ad is up the game is paused (time scale 0, the one it had is
/// put back when it closes), as a phone pauses a game that an ad covers; the back key reaches the ad
/// as the topmost window (<see cref="BackKeyCloser"/>).
/// </para>
/// </summary>
public sealed class LocalAdNetwork : Component, IAdNetwork
{
    /// <summary>Real seconds a load takes.</summary>
    public float LoadSeconds = 0.75f;

    /// <summary>Real seconds of the break screen's countdown.</summary>
    public float BreakSeconds = 5f;

    /// <summary>Real seconds before the interstitial's close button appears.</summary>
    public float InterstitialCloseDelay = 2f;

    /// <summary>Makes every load fail, as being offline does (tests script unfilled ads with it).</summary>
    public bool FailLoads;

    public AdBannerStrip? bannerStrip;
    public AdBreakScreen? breakScreen;
    public AdInterstitialCard? interstitialCard;

    private readonly List<LocalAdUnit> units = new();
    private LocalRewardVideoAd? rewardVideo;
    private LocalBannerView? banner;
    private float timeScaleBeforeAd = 1f;

    /// <summary>The application identifier given at initialisation; null before.</summary>
    public string? AppId { get; private set; }

    /// <summary>A full-screen ad (break screen or interstitial card) is up.</summary>
    public bool IsFullScreenOpen { get; private set; }

    /// <summary>False while offline or told to fail: every load then ends without an ad.</summary>
    public bool CanFill => !FailLoads && !Services.Device.Offline && breakScreen != null && interstitialCard != null;

    public IRewardVideoAd RewardVideo => rewardVideo ??= Track(new LocalRewardVideoAd(this));

    public void Initialize(string appId) => AppId = appId;

    public IBannerView CreateBanner(string adUnitId, int width, int height, AdPosition position) =>
        banner = Track(new LocalBannerView(this, adUnitId, width, height, position));

    public IInterstitialAd CreateInterstitial(string adUnitId) => Track(new LocalInterstitialAd(this, adUnitId));

    protected override void OnUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < units.Count; i++) units[i].Advance(dt);
        if (bannerStrip == null) return;
        Canvas_Lobby? lobby = Canvas_Lobby.inst;
        bool drawn = banner != null && banner.IsShown && banner.IsLoaded() && !IsFullScreenOpen
            && lobby != null && lobby.SceneObject.ActiveInScene;
        if (bannerStrip.SceneObject.ActiveSelf != drawn) bannerStrip.SceneObject.SetActive(drawn);
    }

    /// <summary>Puts the break screen up; <paramref name="closed"/> gets whether the reward was earned.</summary>
    internal bool OpenBreak(Action<bool> closed)
    {
        if (breakScreen == null || IsFullScreenOpen) return false;
        BeginFullScreen();
        breakScreen.Open(BreakSeconds, rewarded =>
        {
            EndFullScreen();
            closed(rewarded);
        });
        return true;
    }

    /// <summary>Puts the interstitial card up; <paramref name="closed"/> runs when the viewer closes it.</summary>
    internal bool OpenInterstitial(Action closed)
    {
        if (interstitialCard == null || IsFullScreenOpen) return false;
        BeginFullScreen();
        interstitialCard.Open(InterstitialCloseDelay, () =>
        {
            EndFullScreen();
            closed();
        });
        return true;
    }

    private T Track<T>(T unit) where T : LocalAdUnit
    {
        units.Add(unit);
        return unit;
    }

    private void BeginFullScreen()
    {
        IsFullScreenOpen = true;
        timeScaleBeforeAd = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    private void EndFullScreen()
    {
        IsFullScreenOpen = false;
        Time.TimeScale = timeScaleBeforeAd;
    }
}
