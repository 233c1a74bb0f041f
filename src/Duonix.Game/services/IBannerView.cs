namespace Duonix;

/// <summary>A banner of the ad network: loaded with a request, then shown or hidden.</summary>
public interface IBannerView
{
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
}
