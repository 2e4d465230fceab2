/*
 * Checks the text format that configures the ad simulator, and the range checks on its setters.
 * Text is a comma-separated list of key=value pairs: TryParse reports a problem as a message,
 * while Parse throws a FormatException with the same message. Describe flattens a settings object
 * into one line, so a single string comparison covers all the values and also catches unwanted
 * changes to the others.
 */
using System.Globalization;
using Hexfront.Kits.Ads;

namespace Hexfront.Kits.Tests.Ads;

public sealed class AdSimulatorSettingsTests
{
    /// <summary>
    /// The flags and latencies run in the order banner, interstitial, rewarded; showfail has only
    /// the last two. So latency=0.5/1/1.5 means 0.5 seconds for banners, 1 for interstitials and
    /// 1.5 for rewarded videos.
    /// </summary>
    private const string Defaults = "fill=TTT showfail=FF latency=0.5/1/1.5 duration=5 autoclose=3";

    /// <summary>
    /// Pairs apply from left to right and later ones win: latency=2 sets all three, then
    /// interstitial.latency=0.25 gives 2/0.25/2. In the same way rewarded=on undoes an earlier
    /// showfail. Blank entries are skipped, and case and surrounding spaces do not matter. An
    /// autoclose of 0 is a real time, distinct from off.
    /// </summary>
    [Theory]
    [InlineData(null, Defaults)]
    [InlineData("", Defaults)]
    [InlineData(" , ,", Defaults)]
    [InlineData("rewarded=off,interstitial=off,banner=fail,latency=0",
        "fill=FFF showfail=FF latency=0/0/0 duration=5 autoclose=3")]
    [InlineData(" Banner = OFF , interstitial=showfail ",
        "fill=FTT showfail=TF latency=0.5/1/1.5 duration=5 autoclose=3")]
    [InlineData("rewarded=showfail,rewarded=on", Defaults)]
    [InlineData("latency=2,interstitial.latency=0.25", "fill=TTT showfail=FF latency=2/0.25/2 duration=5 autoclose=3")]
    [InlineData("banner.latency=1,rewarded.latency=3,rewarded.duration=1.5,interstitial.autoclose=off",
        "fill=TTT showfail=FF latency=1/1/3 duration=1.5 autoclose=off")]
    [InlineData("interstitial.autoclose=0", "fill=TTT showfail=FF latency=0.5/1/1.5 duration=5 autoclose=0")]
    public void Try_parse_accepts_good_text(string? text, string expected)
    {
        Assert.True(AdSimulatorSettings.TryParse(text, out var settings, out var error), error);
        Assert.Equal("", error);
        Assert.Equal(expected, Describe(settings));
    }

    /// <summary>
    /// Only part of the message is matched, so some rows leave out the list of expected values. NaN
    /// is reported as 'nan' because the text is lower-cased before the message is built. Banners
    /// accept no showfail, unlike the other two formats.
    /// </summary>
    [Theory]
    [InlineData("sound=off", "unknown key 'sound'")]
    [InlineData("banner", "'banner' is not key=value")]
    [InlineData("=on", "missing key")]
    [InlineData("banner=maybe", "bad value 'maybe' for 'banner' (expected on, off or fail)")]
    [InlineData("banner=showfail", "bad value 'showfail' for 'banner'")]
    [InlineData("rewarded=", "bad value '' for 'rewarded' (expected on, off, fail or showfail)")]
    [InlineData("latency=-1", "bad value '-1' for 'latency'")]
    [InlineData("latency=fast", "bad value 'fast' for 'latency'")]
    [InlineData("rewarded.duration=NaN", "bad value 'nan' for 'rewarded.duration'")]
    [InlineData("latency=0,interstitial.autoclose=never", "bad value 'never' for 'interstitial.autoclose'")]
    public void Try_parse_rejects_bad_text_with_a_clear_error(string text, string expectedError)
    {
        Assert.False(AdSimulatorSettings.TryParse(text, out var settings, out var error));
        Assert.Contains(expectedError, error);
        // Failure yields plain defaults, not a half-applied result: in the last row latency=0 is
        // valid, but it is dropped because the next pair is bad.
        Assert.Equal(Defaults, Describe(settings));

        var thrown = Assert.Throws<FormatException>(() => AdSimulatorSettings.Parse(text));
        Assert.Equal(error, thrown.Message);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Setters_reject_bad_seconds(float seconds)
    {
        var settings = new AdSimulatorSettings();

        Assert.Throws<ArgumentOutOfRangeException>(() => settings.BannerLatencySeconds = seconds);
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.RewardedDurationSeconds = seconds);
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.InterstitialAutoCloseSeconds = seconds);
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.SetAllLatencies(seconds));
        // A rejected value must leave the old one in place, and SetAllLatencies must not change
        // some latencies before it throws.
        Assert.Equal(Defaults, Describe(settings));
    }

    /// <summary>
    /// The invariant culture keeps 0.5 from turning into 0,5 on machines with a decimal comma,
    /// which would break the literals above.
    /// </summary>
    private static string Describe(AdSimulatorSettings s) => string.Create(
        CultureInfo.InvariantCulture,
        $"fill={Flag(s.BannerFill)}{Flag(s.InterstitialFill)}{Flag(s.RewardedFill)} "
        + $"showfail={Flag(s.InterstitialShowFails)}{Flag(s.RewardedShowFails)} "
        + $"latency={s.BannerLatencySeconds}/{s.InterstitialLatencySeconds}/{s.RewardedLatencySeconds} "
        + $"duration={s.RewardedDurationSeconds} autoclose={AutoClose(s.InterstitialAutoCloseSeconds)}");

    private static char Flag(bool value) => value ? 'T' : 'F';

    /// <summary>
    /// Null becomes "off" while zero stays "0", so the two cannot be confused in a comparison.
    /// </summary>
    private static string AutoClose(float? seconds) => seconds?.ToString(CultureInfo.InvariantCulture) ?? "off";
}
