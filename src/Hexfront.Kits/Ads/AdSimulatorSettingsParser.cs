/*
 * Turns comma-separated key=value entries into an AdSimulatorSettings, reporting the first bad
 * entry as a message instead of throwing. TryParse splits and lower-cases each entry; Apply picks
 * the setter for its key and hands it to ApplyFill or ApplySeconds, which check the value before
 * calling it. An empty message means success at each level. Entries apply left to right, so a
 * later one overrides an earlier one.
 */
using System.Globalization;

namespace Hexfront.Kits.Ads;

internal static class AdSimulatorSettingsParser
{
    private const string KnownKeys =
        "banner, interstitial, rewarded, latency, banner.latency, interstitial.latency, rewarded.latency, "
        + "rewarded.duration, interstitial.autoclose";

    public static bool TryParse(string? text, out AdSimulatorSettings settings, out string error)
    {
        // The caller gets this untouched instance on failure; entries go into the separate parsed
        // one, so a text that fails at its third entry leaks nothing from the first two.
        settings = new AdSimulatorSettings();
        var parsed = new AdSimulatorSettings();
        foreach (var rawEntry in (text ?? "").Split(','))
        {
            var entry = rawEntry.Trim();
            // Skips blanks, so null, empty text and a trailing comma are accepted.
            if (entry.Length == 0)
            {
                continue;
            }

            // Only the first '=' splits: "latency=1=2" gives the value "1=2", which then fails as
            // a number.
            var equals = entry.IndexOf('=');
            if (equals < 0)
            {
                error = $"ad settings: '{entry}' is not key=value";
                return false;
            }

            var key = entry[..equals].Trim().ToLowerInvariant();
            var value = entry[(equals + 1)..].Trim().ToLowerInvariant();
            error = Apply(parsed, key, value);
            if (error.Length > 0)
            {
                return false;
            }
        }

        settings = parsed;
        error = "";
        return true;
    }

    // Returns an empty string when the entry was applied.
    private static string Apply(AdSimulatorSettings settings, string key, string value)
    {
        switch (key)
        {
            case "banner":
                return ApplyFill(value, key, allowShowFail: false, fill => settings.BannerFill = fill, _ => { });
            case "interstitial":
                return ApplyFill(
                    value, key, allowShowFail: true,
                    fill => settings.InterstitialFill = fill, fails => settings.InterstitialShowFails = fails);
            case "rewarded":
                return ApplyFill(
                    value, key, allowShowFail: true,
                    fill => settings.RewardedFill = fill, fails => settings.RewardedShowFails = fails);
            // Overwrites all three latencies, so order counts: "latency=0,banner.latency=2" leaves
            // the banner at 2, the reverse order at 0.
            case "latency":
                return ApplySeconds(value, key, settings.SetAllLatencies);
            case "banner.latency":
                return ApplySeconds(value, key, s => settings.BannerLatencySeconds = s);
            case "interstitial.latency":
                return ApplySeconds(value, key, s => settings.InterstitialLatencySeconds = s);
            case "rewarded.latency":
                return ApplySeconds(value, key, s => settings.RewardedLatencySeconds = s);
            case "rewarded.duration":
                return ApplySeconds(value, key, s => settings.RewardedDurationSeconds = s);
            case "interstitial.autoclose":
                // Off stores null, so the interstitial waits for the player, whereas 0 makes it
                // due to close at once.
                if (value == "off")
                {
                    settings.InterstitialAutoCloseSeconds = null;
                    return "";
                }

                return ApplySeconds(value, key, s => settings.InterstitialAutoCloseSeconds = s, "seconds or off");
            case "":
                return $"ad settings: missing key before '={value}'";
            default:
                return $"ad settings: unknown key '{key}' (known: {KnownKeys})";
        }
    }

    private static string ApplyFill(
        string value, string key, bool allowShowFail, Action<bool> setFill, Action<bool> setShowFails)
    {
        switch (value)
        {
            case "on":
                setFill(true);
                // Cleared too, so "interstitial=showfail,interstitial=on" ends with shows that
                // work.
                setShowFails(false);
                return "";
            case "off":
            case "fail":
                setFill(false);
                setShowFails(false);
                return "";
            // A show can only fail on a ready ad, so fill goes on as well; for the banner the
            // guard sends this word to the error below.
            case "showfail" when allowShowFail:
                setFill(true);
                setShowFails(true);
                return "";
            default:
                var expected = allowShowFail ? "on, off, fail or showfail" : "on, off or fail";
                return $"ad settings: bad value '{value}' for '{key}' (expected {expected})";
        }
    }

    private static string ApplySeconds(
        string value, string key, Action<float> set, string expected = "seconds, zero or more")
    {
        // Float parsing accepts "NaN" and "Infinity"; the second check turns those and negatives
        // into a message before the property setter would throw.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            || !AdSimulatorSettings.IsValidSeconds(seconds))
        {
            return $"ad settings: bad value '{value}' for '{key}' (expected {expected})";
        }

        set(seconds);
        return "";
    }
}
