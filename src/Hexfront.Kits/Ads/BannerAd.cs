namespace Hexfront.Kits.Ads;

/// <summary>The banner of the simulator: a load that finishes after a latency, and whether the game wants it shown.</summary>
internal sealed class BannerAd
{
    /// <summary>Seconds until the load in progress finishes; null while none is loading.</summary>
    public float? LoadLeft { get; private set; }

    public bool Loaded { get; private set; }

    public bool Wanted { get; private set; }

    public BannerPosition Position { get; private set; }

    public BannerSize Size { get; private set; }

    /// <summary>Loaded and not hidden: the overlay draws it.</summary>
    public bool Visible => Loaded && Wanted;

    /// <summary>Loaded or loading: a new load must wait for a destroy.</summary>
    public bool LoadedOrLoading => Loaded || LoadLeft is not null;

    public bool LoadDue => LoadLeft <= 0f;

    /// <summary>Starts a load; the banner shows once it has loaded unless it is hidden meanwhile.</summary>
    public void StartLoad(BannerSize size, BannerPosition position, float latencySeconds)
    {
        Size = Enum.IsDefined(size) ? size : BannerSize.Smart;
        Position = Enum.IsDefined(position) ? position : BannerPosition.Top;
        Wanted = true;
        LoadLeft = latencySeconds;
    }

    public void Show() => Wanted = true;

    public void Hide() => Wanted = false;

    public void Destroy()
    {
        Loaded = false;
        LoadLeft = null;
        Wanted = false;
    }

    public void CountDown(float seconds) => LoadLeft -= seconds;

    /// <summary>Ends the load: with a fill the banner is loaded; without one it is no longer wanted. True when it loaded.</summary>
    public bool FinishLoad(bool filled)
    {
        LoadLeft = null;
        if (!filled)
        {
            Wanted = false;
            return false;
        }

        Loaded = true;
        return true;
    }
}
