namespace Hexfront.Kits.Ads;

/// <summary>
/// How the simulated ad network behaves. The simulator reads these live, so a debug menu can change them while the
/// game runs; a changed fill takes effect when the next load finishes.
/// </summary>
public sealed class AdSimulatorSettings
{
    private float _bannerLatencySeconds = 0.5f;
    private float _interstitialLatencySeconds = 1f;
    private float _rewardedLatencySeconds = 1.5f;
    private float _rewardedDurationSeconds = 5f;
    private float? _interstitialAutoCloseSeconds = 3f;
    private string _rewardName = "Coins";
    private int _rewardAmount = 100;

    /// <summary>False: banner loads fail with <see cref="AdError.NoFill"/>.</summary>
    public bool BannerFill { get; set; } = true;

    public bool InterstitialFill { get; set; } = true;

    /// <summary>False: no rewarded video ever becomes available.</summary>
    public bool RewardedFill { get; set; } = true;

    /// <summary>True: showing a ready interstitial fails with <see cref="AdError.ShowFailed"/>; the ad stays ready.
    /// </summary>
    public bool InterstitialShowFails { get; set; }

    public bool RewardedShowFails { get; set; }

    public float BannerLatencySeconds
    {
        get => _bannerLatencySeconds;
        set => _bannerLatencySeconds = RequireSeconds(value, nameof(BannerLatencySeconds));
    }

    public float InterstitialLatencySeconds
    {
        get => _interstitialLatencySeconds;
        set => _interstitialLatencySeconds = RequireSeconds(value, nameof(InterstitialLatencySeconds));
    }

    /// <summary>Time from initialisation, or from the end of a video, until a rewarded video is available.</summary>
    public float RewardedLatencySeconds
    {
        get => _rewardedLatencySeconds;
        set => _rewardedLatencySeconds = RequireSeconds(value, nameof(RewardedLatencySeconds));
    }

    public float RewardedDurationSeconds
    {
        get => _rewardedDurationSeconds;
        set => _rewardedDurationSeconds = RequireSeconds(value, nameof(RewardedDurationSeconds));
    }

    /// <summary>Null: the interstitial stays up until the player closes it.</summary>
    public float? InterstitialAutoCloseSeconds
    {
        get => _interstitialAutoCloseSeconds;
        set => _interstitialAutoCloseSeconds = value is { } seconds
            ? RequireSeconds(seconds, nameof(InterstitialAutoCloseSeconds))
            : null;
    }

    public string RewardName
    {
        get => _rewardName;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _rewardName = value;
        }
    }

    public int RewardAmount
    {
        get => _rewardAmount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _rewardAmount = value;
        }
    }

    /// <summary>Sets all three load latencies at once.</summary>
    public void SetAllLatencies(float seconds)
    {
        RequireSeconds(seconds, nameof(seconds));
        BannerLatencySeconds = seconds;
        InterstitialLatencySeconds = seconds;
        RewardedLatencySeconds = seconds;
    }

    /// <summary>
    /// Reads a command-line text such as <c>"rewarded=off,interstitial=showfail,latency=0"</c>. Empty text gives the
    /// defaults. On failure <paramref name="error"/> says which entry was wrong and <paramref name="settings"/> holds
    /// the defaults.
    /// </summary>
    public static bool TryParse(string? text, out AdSimulatorSettings settings, out string error) =>
        AdSimulatorSettingsParser.TryParse(text, out settings, out error);

    /// <exception cref="FormatException">The text is not valid; the message says why.</exception>
    public static AdSimulatorSettings Parse(string? text) =>
        TryParse(text, out var settings, out var error) ? settings : throw new FormatException(error);

    internal static bool IsValidSeconds(float seconds) => float.IsFinite(seconds) && seconds >= 0f;

    private static float RequireSeconds(float seconds, string name) => IsValidSeconds(seconds)
        ? seconds
        : throw new ArgumentOutOfRangeException(name, seconds, "Seconds must be a finite number, zero or more.");
}
