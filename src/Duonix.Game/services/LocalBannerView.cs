namespace Duonix;

/// <summary>
/// The local banner: a strip at the bottom of the lobby (<see cref="AdBannerStrip"/>), drawn while it is
/// shown, loaded and the lobby is on screen. A banner stays loaded when shown; a failed load leaves it empty.
/// </summary>
public sealed class LocalBannerView : LocalAdUnit, IBannerView
{
    public LocalBannerView(LocalAdNetwork network, string adUnitId, int width, int height, AdPosition position)
        : base(network, adUnitId)
    {
        Width = width;
        Height = height;
        Position = position;
    }

    public int Width { get; }
    public int Height { get; }
    public AdPosition Position { get; }

    /// <summary>Shown by the game (it draws only once loaded).</summary>
    public bool IsShown { get; private set; }

    public void LoadAd(AdRequest request) => BeginLoad(request, AdUnitId);

    public void Show() => IsShown = true;

    public void Hide() => IsShown = false;

    protected override void FailedToLoad() { }
}
