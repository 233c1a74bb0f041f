using Duonix.Engine.Sequences;
using QEV;

namespace Duonix;

// Reward videos and interstitials: the gate (the 60-second rule), the two reward flows and when an
// interstitial may show. The ad manager is the only reward-video player.
public partial class GM
{
    /// <summary>The close delay every caller passes to keep a one-click window until it is clicked.</summary>
    public const float NoAutoClose = float.MinValue;

    /// <summary>Makes the ad manager of this run; a test or platform may replace it before the first frame.</summary>
    public Func<GoogleAdsManager>? AdManagerFactory;

    /// <summary>The ad manager on the scene's ad network (none in a scene without one: nothing loads).</summary>
    private GoogleAdsManager CreateAdManager() =>
        AdManagerFactory?.Invoke() ?? new GoogleAdsManager(this, Scene.FindComponent<IAdNetwork>(includeInactive: true));

    public IADS_QEV? GetRewardVideoPlayer() => googleAdsManager;

    private bool RewardGateOpen() => googleAdsManager != null && (IsAdTest || PlayerInfo.m_RewardVideo_CanNow());

    private void ShowNotReadyMessage() =>
        Canvas_OneClickWindow.GetNewWindow(Text("Texid_NotReadyToRewardVideo"), null, NoAutoClose, 0f);

    /// <summary>
    /// Offers the item video in a small window with <paramref name="message"/>: OK plays it
    /// (<see cref="OnWatchVideoFromItem"/>, with its reward, its minute and its messages), No runs
    /// <paramref name="onDeclined"/>. The play screen offers it when an item is out, the lobby's video button
    /// at any time.
    /// </summary>
    public void OfferItemVideo(string message, Action? onDeclined) =>
        Canvas_ConfirmWindow_Simple_Small.GetNewWindow(Text("Texid_WatchForItemCaption"), message,
            "OK", AcceptItemVideo, "No", onDeclined, null, null, 1);

    private void AcceptItemVideo() => OnWatchVideoFromItem();

    /// <summary>A video for items (10 hints, 5 shuffles); true when a video was started.</summary>
    public bool OnWatchVideoFromItem()
    {
        if (!RewardGateOpen())
        {
            ShowNotReadyMessage();
            return false;
        }
        StartSequence(Co_ItemVideo());
        return true;
    }

    private IEnumerator<Wait> Co_ItemVideo()
    {
        IADS_QEV player = googleAdsManager!;
        player.PlayRewardVideo();
        while ((player.PlayVideoResult() & E_RewardVideoResult.Closed) == 0) yield return Wait.Frame;
        if ((player.PlayVideoResult() & E_RewardVideoResult.Success) != 0)
        {
            PlayerInfo.m_Item_Search += 10;
            PlayerInfo.m_Item_InterMingle += 5;
            PlayerInfo.m_RewardVideo_WatchSuccess();
            SavePlayerData(PlayerInfo);
            Canvas_ConfirmWindow_Simple_Small.GetNewWindow(Text("Textid_ItemGet_Find_Success"), Text("Textid_ItemGet_Find"),
                "OK", null, null, null, null, null, 1f);
            Canvas_Play.inst?.ItemCountRefresh();
        }
        else
        {
            ShowNotReadyMessage();
            PlayerInfo.m_RewardVideo_WatchFail();
        }
    }

    /// <summary>A video to continue a lost stage with a full clock; true when a video was started.</summary>
    public bool OnWatchVideoFromFail()
    {
        if (!RewardGateOpen())
        {
            ShowNotReadyMessage();
            return false;
        }
        StartSequence(Co_ContinueVideo());
        return true;
    }

    private IEnumerator<Wait> Co_ContinueVideo()
    {
        IADS_QEV player = googleAdsManager!;
        player.PlayRewardVideo();
        while ((player.PlayVideoResult() & E_RewardVideoResult.Closed) == 0) yield return Wait.Frame;
        if ((player.PlayVideoResult() & E_RewardVideoResult.Success) != 0)
        {
            PlayerInfo.m_RewardVideo_WatchSuccess();
            PlayerInfo.m_Item_Search += 3;
            Canvas_Play.inst?.ItemCountRefresh();
            SavePlayerData(PlayerInfo);
            Canvas_OneClickWindow.GetNewWindow(Text("Texid_ContinueWatch"), ContinueFromFail, NoAutoClose, 0f);
        }
        else
        {
            ShowNotReadyMessage();
            PlayerInfo.m_RewardVideo_WatchFail();
        }
    }

    /// <summary>Plays a video and waits for it to close, granting nothing. Nothing in the game calls it.</summary>
    public void WatchForceRewardVideo()
    {
        bool open = googleAdsManager != null && (IsAdTest || PlayerInfo.m_RewardVideo_CanNow());
        if (open) StartSequence(Co_ForcedVideo());
    }

    private IEnumerator<Wait> Co_ForcedVideo()
    {
        IADS_QEV player = googleAdsManager!;
        player.PlayRewardVideo();
        while ((player.PlayVideoResult() & E_RewardVideoResult.Closed) == 0) yield return Wait.Frame;
    }

    /// <summary>
    /// Shows an interstitial when one is loaded and the interval since the last one has passed; both
    /// arguments are accepted and not used. A shown interstitial starts the interval again
    /// (<see cref="PlayerInfo.lastInterstitialShowTime"/>), so the player sees at most one per interval.
    /// </summary>
    public bool TryShowInterStitial(bool bWhenAsyncRewardVideo, float prop)
    {
        if (googleAdsManager == null || googleAdsManager.interstitial == null || !googleAdsManager.IsInterstitialLoaded) return false;
        if (Time.RealTimeSinceStartup - PlayerInfo.lastInterstitialShowTime > PlayerInfo.InterStitialShowInterval)
        {
            if (googleAdsManager.ShowInterStitial()) PlayerInfo.lastInterstitialShowTime = (float)Time.RealTimeSinceStartup;
            return true;
        }
        return false;
    }

    /// <summary>A text of the text table in the current language (the id itself when the table lacks it).</summary>
    public static string Text(string id) => textInfoSheet?.GetText(id, lang) ?? id;
}
