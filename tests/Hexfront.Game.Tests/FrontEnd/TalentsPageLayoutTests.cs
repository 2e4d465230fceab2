/*
 * Measures the talents page, or its popup, after opening it at a given window size and with the
 * banner on or off. The test prepares a profile that can open the page and pay for an upgrade,
 * puts up the banner first if asked, opens the page by clicks, and hands the visible rectangles to
 * ScreenLayout. That helper reports widgets in forbidden places and contents that spill over their
 * buttons.
 */
using Hexfront.Engine.Preferences;
using Hexfront.Engine.UI;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.MainMenu;
using Hexfront.Game.Services;
using Hexfront.Kits.Ads;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>Where the talents page and its popup sit on screen at the window sizes players use, with and without the advert banner.</summary>
public sealed class TalentsPageLayoutTests
{
    private const string Page = MenuRun.Pages + TalentsPageBuilder.PanelName;

    /// <summary>
    /// The sizes cover 16:9, 4:3 and 5:4 windows. Popup cases run with the banner on, where the
    /// least height is left.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false, false)]
    [InlineData(800, 600, false, false)]
    [InlineData(1920, 1080, false, false)]
    [InlineData(1280, 720, true, false)]
    [InlineData(800, 600, true, true)]
    [InlineData(1920, 1080, true, true)]
    [InlineData(1280, 720, true, true)]
    [InlineData(1280, 1024, true, true)]
    public void Nothing_of_the_page_lies_under_the_banner_or_the_top_bar_or_off_the_screen(int width, int height, bool banner, bool popup)
    {
        using var host = MenuRun.NewHost();
        // The completed levels unlock the talents button, and the cash pays for the upgrade that
        // brings up the popup.
        PlayerPrefs.SetInt(ProfileKeys.CompleteLevel(0), MenuDesign.TalentsUnlockLevels);
        PlayerPrefs.SetInt(ProfileKeys.Cash, 5000);
        var run = MenuRun.Start(host, width: width, height: height, options: LevelPage.QuickAds());
        run.PassFirstRunPanels();
        host.Frame();
        if (banner)
        {
            // The banner is up before the page opens, so the page is laid out with the strip
            // already taken.
            PendraAdsManager.instance!.showBannerAd();
            host.Frames(2);
            Assert.True(run.Services.AdSdk.BannerVisible);
        }

        run.Click(MenuRun.MainPage + "/Left/TalentsButton");
        if (popup)
        {
            run.Click(Page + "/InfoPanel/UpgradeButton");
            Assert.True(host.RunUntil(() => run.Shown(Page + "/" + TalentsPageBuilder.PopupName), 60 * 5));
        }

        // Without a banner the strip has height 0, and the same check below serves both cases.
        var strip = banner ? AdOverlayLayout.Banner(width, height, BannerPosition.Top).Height : 0f;
        var bar = host.World.FindByPath("TopBar/Bar")!.GetComponent<RectTransform>()!.ScreenRect;
        // With the popup open only its own widgets are measured, not those of the page behind it.
        var shown = ScreenLayout.Shown(host.World.Ui, host.World.FindByPath(popup ? Page + "/" + TalentsPageBuilder.PopupName : Page)!.transform, pictures: true);

        // Proves that the list holds the real button; an empty list would pass both layout checks.
        Assert.Contains(shown, s => s.Name == (popup ? "OkButton" : "UpgradeButton"));
        var misplaced = ScreenLayout.Misplaced(shown, strip, bar, width, height);
        Assert.True(misplaced.Length == 0, $"under the {strip:0.#} px banner or the top bar at {bar}, or off a {width}x{height} screen: " + string.Join("; ", misplaced));

        var spilling = ScreenLayout.Spilling(shown);
        Assert.True(spilling.Length == 0, "off their buttons: " + string.Join(", ", spilling));
    }
}
