namespace QEV;

/// <summary>An ad player: a banner, an interstitial and a reward video whose result word the game polls.</summary>
public interface IADS_QEV
{
    void ShowBanner();
    void HideBanner();
    /// <summary>True if an interstitial was shown.</summary>
    bool ShowInterStitial();
    /// <summary>True if a video was shown; the result word then follows the video's events.</summary>
    bool PlayRewardVideo();
    /// <summary>The result word of the current or last video.</summary>
    E_RewardVideoResult PlayVideoResult();
}
