/*
 * Opens the level selection page at a given window size, with or without the banner, and lists
 * what is on screen. ScreenLayout then reports items that touch the banner strip or the top bar or
 * leave the window, and captions that spill off their buttons. A row with environment 3 measures
 * the page while the overlay of a locked environment covers it.
 */
using Hexfront.Engine.UI;
using Hexfront.Game.Services;
using Hexfront.Kits.Ads;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>Where the level selection page sits on screen at the window sizes players use, with and without the advert banner.</summary>
public sealed class LevelSelectionLayoutTests
{
    [Theory]
    [InlineData(1280, 720, false, 0)]
    [InlineData(800, 600, false, 0)]
    [InlineData(1920, 1080, false, 0)]
    [InlineData(1280, 720, true, 0)]
    [InlineData(800, 600, true, 0)]
    [InlineData(1920, 1080, true, 0)]
    [InlineData(1280, 720, true, 3)]
    [InlineData(800, 600, true, 3)]
    [InlineData(1920, 1080, true, 3)]
    [InlineData(1280, 1024, true, 3)]
    public void Nothing_of_the_page_lies_under_the_banner_or_the_top_bar_or_off_the_screen(int width, int height, bool banner, int environment)
    {
        using var host = LevelPage.NewHost();
        var page = LevelPage.Open(host, width: width, height: height);
        if (banner)
        {
            // The assertion below keeps a banner row from passing with no banner on screen.
            PendraAdsManager.instance!.showBannerAd();
            host.Frames(2);
            Assert.True(page.Run.Services.AdSdk.BannerVisible);
        }

        if (environment != 0)
        {
            page.ChooseEnvironment(environment);
            Assert.True(page.Shown(LevelPage.Sheet));
        }

        // Without a banner the strip has height 0, so the same check serves both kinds of row.
        var strip = banner ? AdOverlayLayout.Banner(width, height, BannerPosition.Top).Height : 0f;
        var bar = host.World.FindByPath("TopBar/Bar")!.GetComponent<RectTransform>()!.ScreenRect;
        var shown = ScreenLayout.Shown(host.World.Ui, host.World.FindByPath(LevelPage.Page)!.transform);

        // An empty list would hold nothing misplaced and pass, so these two lines first prove that
        // the page was really collected.
        Assert.Contains(shown, s => s.Name == (environment == 0 ? "NextButton" : "VideoButton"));
        Assert.Contains(shown, s => s.Name == "Environment0");
        var misplaced = ScreenLayout.Misplaced(shown, strip, bar, width, height);
        Assert.True(misplaced.Length == 0, $"under the {strip:0.#} px banner or the top bar at {bar}, or off a {width}x{height} screen: " + string.Join("; ", misplaced));

        // Every caption lies inside its button.
        var spilling = ScreenLayout.Spilling(shown);
        Assert.True(spilling.Length == 0, "off their buttons: " + string.Join(", ", spilling));
    }
}
