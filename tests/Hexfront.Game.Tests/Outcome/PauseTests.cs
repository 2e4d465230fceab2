/*
 * Checks that pausing and resuming switch the panel, the time scale and the adverts together, and
 * that SetTimeScaleToZero acts only during a pause.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Timing;

namespace Hexfront.Game.Tests.Outcome;

public class PauseTests
{
    [Fact]
    public void Pause_stops_the_game_hides_the_banner_and_asks_for_an_interstitial_and_resume_brings_the_banner_back()
    {
        using var host = new HeadlessHost();
        var sdk = OutcomeLevel.PlaceAds();
        var level = OutcomeLevel.Place(withWaves: false);
        // Two frames let the adverts load, and the next two checks confirm it, so the changes
        // after the pause have a known starting point.
        host.Frames(2);
        Assert.True(sdk.BannerVisible);
        Assert.True(sdk.IsInterstitialReady());

        level.Stat.PauseFun();

        Assert.True(level.Stat.isPause);
        Assert.True(level.Panel("PausePanel").activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(sdk.InterstitialShowing);
        Assert.False(sdk.BannerVisible);
        sdk.CloseInterstitial();

        level.Stat.ResumeFun();

        Assert.False(level.Stat.isPause);
        Assert.False(level.Panel("PausePanel").activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(sdk.BannerVisible);
    }

    [Fact]
    public void Time_scale_zero_is_only_forced_while_the_pause_panel_is_up()
    {
        using var host = new HeadlessHost();
        var level = OutcomeLevel.Place(withWaves: false);
        host.Frame();

        level.Stat.SetTimeScaleToZero();
        Assert.Equal(1f, Time.timeScale);
        level.Stat.PauseFun();
        // Time is started again by hand with the panel still up, so the final zero must come from
        // SetTimeScaleToZero and not from PauseFun.
        Time.timeScale = 1f;
        level.Stat.SetTimeScaleToZero();
        Assert.Equal(0f, Time.timeScale);
    }
}
