namespace Duonix;

/// <summary>
/// The local reward video: a short break screen (<see cref="AdBreakScreen"/>) with a tip and a countdown.
/// Closing it reports rewarded first, when the countdown had ended, and then closed; closing it early
/// reports only closed. A show without a loaded video displays nothing and reports nothing.
/// </summary>
public sealed class LocalRewardVideoAd : LocalAdUnit, IRewardVideoAd
{
    public LocalRewardVideoAd(LocalAdNetwork network) : base(network, string.Empty) { }

    public event Action? OnAdRewarded;
    public event Action? OnAdClosed;
    public event Action? OnAdFailedToLoad;

    public void LoadAd(AdRequest request, string adUnitId) => BeginLoad(request, adUnitId);

    public void Show()
    {
        if (!TakeLoaded()) return;
        Network.OpenBreak(Closed);
    }

    private void Closed(bool rewarded)
    {
        if (rewarded) OnAdRewarded?.Invoke();
        OnAdClosed?.Invoke();
    }

    protected override void FailedToLoad() => OnAdFailedToLoad?.Invoke();
}
