/*
 * Opens the rankings page from the main page at a given window size and brings it to one of three
 * states: still loading, built, or with its name field being typed in. It then measures the
 * graphics shown against the banner strip, the top bar, the window and their own buttons. The
 * banner has to be up before the page is opened, and the editing state builds on the built one.
 */
using Hexfront.Engine.UI;
using Hexfront.Game.FrontEnd;
using Hexfront.Game.Scenes.MainMenu;
using Hexfront.Game.Services;
using Hexfront.Kits.Ads;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>Where the rankings page sits on screen at the window sizes players use, with and without the banner: loading, built, and with a name being typed.</summary>
public sealed class RankingsPageLayoutTests
{
    private const string Page = MenuRun.Pages + RankingsPageBuilder.PanelName;

    /// <summary>
    /// Nine cases stand for the 24 combinations of four sizes, banner or not, and three states;
    /// each size and each state occurs at least once.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false, "loading")]
    [InlineData(1280, 720, false, "built")]
    [InlineData(1280, 720, true, "editing")]
    [InlineData(800, 600, false, "built")]
    [InlineData(800, 600, true, "loading")]
    [InlineData(800, 600, true, "editing")]
    [InlineData(1920, 1080, false, "editing")]
    [InlineData(1920, 1080, true, "built")]
    [InlineData(1280, 1024, true, "built")]
    public void Nothing_of_the_page_lies_under_the_banner_or_the_top_bar_or_off_the_screen_or_its_button(int width, int height, bool banner, string state)
    {
        using var host = MenuRun.NewHost();
        var run = MenuRun.Start(host, width: width, height: height, options: LevelPage.QuickAds());
        run.PassFirstRunPanels();
        host.Frame();
        if (banner)
        {
            PendraAdsManager.instance!.showBannerAd();
            host.Frames(2);
            Assert.True(run.Services.AdSdk.BannerVisible);
        }

        run.Click(MenuRun.MainPage + "/Left/RankingButton");
        var boards = host.World.FindByPath(Page + "/Boards")!.GetComponent<RankingSystem>()!;
        // For "loading" the wait is skipped, so the page is measured as the click left it. The
        // other states need both the rows ready and the overlay gone.
        if (state != "loading")
        {
            Assert.True(host.RunUntil(() => boards.RowsReady && !run.Shown(Page + "/Boards/LoadingOverlay"), 60 * 8));
            host.Frame();
        }

        if (state == "editing")
        {
            run.Click(Page + "/PlayerCard/NameField");
            // Sixteen of a very wide letter make the typed name press on the width of its field.
            host.Type("WWWWWWWWWWWWWWWW");
            Assert.True(host.World.FindByPath(Page + "/PlayerCard/NameField")!.GetComponent<TextField>()!.isEditing);
        }

        // Without a banner the strip is 0, and the page may reach the top edge as far as the top
        // bar allows.
        var strip = banner ? AdOverlayLayout.Banner(width, height, BannerPosition.Top).Height : 0f;
        var bar = host.World.FindByPath("TopBar/Bar")!.GetComponent<RectTransform>()!.ScreenRect;
        var shown = ScreenLayout.Shown(host.World.Ui, host.World.FindByPath(Page)!.transform, pictures: true);
        // Proves the intended state is the one measured; an empty list would otherwise pass both
        // layout checks with nothing looked at.
        Assert.Contains(shown, s => s.Name == (state == "loading" ? "Caption" : "PlayerRow"));
        var misplaced = ScreenLayout.Misplaced(shown, strip, bar, width, height);
        Assert.True(misplaced.Length == 0, $"under the {strip:0.#} px banner or the top bar at {bar}, or off a {width}x{height} screen: " + string.Join("; ", misplaced));

        var spilling = ScreenLayout.Spilling(shown);
        Assert.True(spilling.Length == 0, "off their buttons: " + string.Join(", ", spilling));
    }
}
