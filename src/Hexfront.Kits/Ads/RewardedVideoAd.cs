namespace Hexfront.Kits.Ads;

/// <summary>
/// The rewarded video of the simulator: the network keeps loading until a video is available, and the video
/// counts down while it plays. The next one loads from the moment this one closes.
/// </summary>
internal sealed class RewardedVideoAd
{
    private AdPlacement? _placement;

    /// <summary>Seconds until the load in progress finishes; null while none is loading.</summary>
    public float? LoadLeft { get; private set; }

    public bool Available { get; private set; }

    public bool Showing { get; private set; }

    public float TimeLeft { get; private set; }

    public bool LoadDue => LoadLeft <= 0f;

    public bool EndDue => Showing && TimeLeft <= 0f;

    public void StartLoad(float latencySeconds) => LoadLeft = latencySeconds;

    public void CountDown(float seconds)
    {
        LoadLeft -= seconds;
        if (Showing)
        {
            TimeLeft = MathF.Max(0f, TimeLeft - seconds);
        }
    }

    /// <summary>
    /// Ends a load. With no fill the network tries again after the latency, so turning fill back on makes a video
    /// available without a new call. True when a video came.
    /// </summary>
    public bool FinishLoad(bool filled, float retryLatencySeconds)
    {
        LoadLeft = filled ? null : retryLatencySeconds;
        return filled;
    }

    /// <summary>True when the availability changed.</summary>
    public bool SetAvailable(bool available)
    {
        if (Available == available)
        {
            return false;
        }

        Available = available;
        return true;
    }

    public void Play(AdPlacement placement, float durationSeconds)
    {
        _placement = placement;
        Showing = true;
        TimeLeft = durationSeconds;
    }

    /// <summary>Stops the video and starts loading the next; returns the placement it played for.</summary>
    public AdPlacement Close(float nextLoadLatencySeconds)
    {
        var placement = _placement!;
        _placement = null;
        Showing = false;
        TimeLeft = 0f;
        LoadLeft = nextLoadLatencySeconds;
        return placement;
    }
}
