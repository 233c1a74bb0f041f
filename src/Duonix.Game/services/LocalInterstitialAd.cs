namespace Duonix;

/// <summary>
/// The local interstitial: a card over the whole screen (<see cref="AdInterstitialCard"/>) whose close
/// button appears after 2 s of real time. A show of a loaded ad reports opening at once and closed when
/// the card is closed; a show without one displays nothing and reports nothing.
/// </summary>
public sealed class LocalInterstitialAd : LocalAdUnit, IInterstitialAd
{
    public LocalInterstitialAd(LocalAdNetwork network, string adUnitId) : base(network, adUnitId) { }

    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdFailedToLoad;

    public void LoadAd(AdRequest request) => BeginLoad(request, AdUnitId);

    public void Show()
    {
        if (!TakeLoaded()) return;
        if (!Network.OpenInterstitial(Closed)) return;
        OnAdOpening?.Invoke();
    }

    private void Closed() => OnAdClosed?.Invoke();

    protected override void FailedToLoad() => OnAdFailedToLoad?.Invoke();
}
