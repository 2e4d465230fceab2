namespace Hexfront.Kits.Ads;

/// <summary>The interstitial of the simulator: loading, ready, and the overlay while it shows.</summary>
internal sealed class InterstitialAd
{
    /// <summary>Seconds until the load in progress finishes; null while none is loading.</summary>
    public float? LoadLeft { get; private set; }

    public bool Ready { get; private set; }

    public bool Showing { get; private set; }

    /// <summary>Seconds until the overlay closes by itself; null when it waits for the player.</summary>
    public float? TimeLeft { get; private set; }

    public bool LoadDue => LoadLeft <= 0f;

    public bool CloseDue => Showing && TimeLeft <= 0f;

    /// <summary>Does nothing while one is already ready or loading.</summary>
    public void StartLoad(float latencySeconds)
    {
        if (!Ready && LoadLeft is null)
        {
            LoadLeft = latencySeconds;
        }
    }

    public void CountDown(float seconds)
    {
        LoadLeft -= seconds;
        if (TimeLeft is { } left)
        {
            TimeLeft = MathF.Max(0f, left - seconds);
        }
    }

    /// <summary>Ends the load; it is ready only with a fill. True when it is ready.</summary>
    public bool FinishLoad(bool filled)
    {
        LoadLeft = null;
        if (filled)
        {
            Ready = true;
        }

        return filled;
    }

    /// <summary>The ready interstitial is used up by the show.</summary>
    public void Show(float? autoCloseSeconds)
    {
        Ready = false;
        Showing = true;
        TimeLeft = autoCloseSeconds;
    }

    public void Close()
    {
        Showing = false;
        TimeLeft = null;
    }
}
