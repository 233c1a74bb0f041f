namespace Duonix;

/// <summary>
/// One ad of the local network and its load: a load takes <see cref="LocalAdNetwork.LoadSeconds"/> of
/// real time (advanced by the network once per frame, so it also finishes while the game is paused),
/// then the ad is loaded, or fails when the network cannot fill (offline, or told to fail). A load asked
/// for while one runs or while the ad is loaded changes nothing. Showing takes the loaded ad away.
/// </summary>
public abstract class LocalAdUnit
{
    private bool loading;
    private bool loaded;
    private float loadLeft;

    protected LocalAdUnit(LocalAdNetwork network, string adUnitId)
    {
        Network = network;
        AdUnitId = adUnitId;
    }

    public LocalAdNetwork Network { get; }
    public string AdUnitId { get; private set; }

    /// <summary>The request of the last load asked for.</summary>
    public AdRequest? LastRequest { get; private set; }

    /// <summary>How many loads were asked for (running or not).</summary>
    public int LoadRequests { get; private set; }

    public bool IsLoading => loading;

    public bool IsLoaded() => loaded;

    protected void BeginLoad(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        LastRequest = request;
        AdUnitId = adUnitId;
        LoadRequests++;
        if (loading || loaded) return;
        loading = true;
        loadLeft = Network.LoadSeconds;
    }

    /// <summary>Advances a running load by <paramref name="realSeconds"/>; ends it as loaded or failed.</summary>
    internal void Advance(float realSeconds)
    {
        if (!loading) return;
        loadLeft -= realSeconds;
        if (loadLeft > 0f) return;
        loading = false;
        if (Network.CanFill) loaded = true;
        else FailedToLoad();
    }

    /// <summary>True, once, when a loaded ad is taken for a show.</summary>
    protected bool TakeLoaded()
    {
        if (!loaded) return false;
        loaded = false;
        return true;
    }

    /// <summary>A load ended without an ad.</summary>
    protected abstract void FailedToLoad();
}
