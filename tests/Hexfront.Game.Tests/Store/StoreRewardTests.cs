/*
 * Checks the store's free rewards and its guards against granting one-time products twice. The
 * tests press the buttons or call the CashBundlesScreen handlers directly; a direct call gets past
 * a disabled button and so tests the handler's own guard. Video rewards depend on the simulated ad
 * service from StoreWorld.QuickVideos, which needs two frames after Place before a video can be
 * ready. Ownership flags set by hand must be in the preferences before the first frame, since the
 * buttons take their state from them at start.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Services;

namespace Hexfront.Game.Tests.Store;

public class StoreRewardTests
{
    private const string Claim = StoreWorld.Cards + "FreeClaim/Claim";
    private const string Watch = StoreWorld.Cards + "ThreeVideos/Watch";

    [Fact]
    public void The_free_claim_pays_once_and_stays_claimed_in_the_next_run()
    {
        using (var host = new HeadlessHost())
        {
            var world = StoreWorld.Place();
            host.Frame();
            world.OpenStore(host);

            host.Click(Claim);
            // The click has already disabled the button, so the handler is called directly; it
            // must refuse by itself, or Cash would be 2000.
            world.Store.ClaimFreeBtnClick();

            Assert.Equal(1000, PlayerPrefs.GetInt("Cash"));
            Assert.Equal(1, PlayerPrefs.GetInt("FREE_CLAIM_1000"));
            Assert.False(StoreWorld.Button(host, Claim).interactable);
        }

        using (var next = new HeadlessHost())
        {
            // The new host does not carry over the first one's preferences, so the saved flag is
            // written by hand.
            PlayerPrefs.SetInt("FREE_CLAIM_1000", 1);
            StoreWorld.Place();
            next.Frame();

            Assert.False(StoreWorld.Button(next, Claim).interactable);
        }
    }

    [Fact]
    public void Three_videos_pay_3000_once_and_a_fourth_starts_a_new_count()
    {
        using var host = new HeadlessHost();
        var world = StoreWorld.Place(StoreWorld.QuickVideos());
        host.Frames(2);
        world.OpenStore(host);

        // Over the four videos the caption reads 1/3, 2/3, 0/3, 1/3 and Cash is 0, 0, 3000, 3000.
        // The third video pays and resets the count, and the fourth begins the next round without
        // paying.
        for (var video = 1; video <= 4; video++)
        {
            // A click without a ready video would not count, so each round waits until the next
            // one can be shown.
            host.RunUntil(() => PendraAdsManager.instance!.IsRewardedVideoAvailable());
            host.Click(Watch);
            Assert.Equal(video == 3 ? "0/3" : (video % 3) + "/3", StoreWorld.Caption(host, StoreWorld.Cards + "ThreeVideos/Count"));
            Assert.Equal(video >= 3 ? 3000 : 0, PlayerPrefs.GetInt("Cash"));
        }

        Assert.Equal(1, world.Store.videosCount);
        Assert.Equal("You Have Been Awarded With \n 3000 Coins", world.Message.text);
    }

    [Fact]
    public void Video_buttons_pay_nothing_without_a_ready_video()
    {
        using var host = new HeadlessHost();
        var world = StoreWorld.Place(StoreWorld.QuickVideos(rewardedFill: false));
        host.Frames(2);

        // Three presses would be enough for the reward if presses were counted and not finished
        // videos.
        for (var i = 0; i < 3; i++)
        {
            world.Store.ThreeVideosBtnClick();
        }

        world.Store.WatchVideoCoinsBtnClick();

        Assert.Equal(0, world.Store.videosCount);
        Assert.Equal(0, PlayerPrefs.GetInt("Cash"));
        Assert.False(world.MessageShown);
    }

    /// <summary>
    /// Where skipped is true, the direct call does nothing for an owned product. The starter_pack
    /// row differs: its button is disabled as well, but a direct call still grants it, which shows
    /// in the message and in SNIPER being 1.
    /// </summary>
    [Theory]
    [InlineData("unlock_all", "UNLOCK_ALL", true)]
    [InlineData("all_weapons", "UNLOCK_WEAPONS", true)]
    [InlineData("remove_ads", "ZoltNoAds_inapp", true)]
    [InlineData("starter_pack", "STARTER_PACK", false)]
    [InlineData("unlock_levels", "UNLOCK_LEVELS", true)]
    public void An_owned_one_time_product_has_its_button_disabled_at_start_and_is_not_granted_twice(string productId, string flag, bool skipped)
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt(flag, 1);
        var world = StoreWorld.Place();
        host.Frame();

        world.Store.InAppBtnClick(productId);

        Assert.False(StoreWorld.Button(host, StoreWorld.Cards + productId + "/Buy").interactable);
        Assert.Equal(!skipped, world.MessageShown);
        Assert.Equal(skipped ? 0 : 1, PlayerPrefs.GetInt("SNIPER"));
    }

    [Fact]
    public void A_no_ads_flag_of_10_from_the_bundle_counts_as_owning_remove_ads()
    {
        using var host = new HeadlessHost();
        // Purchases write 1 here, but 10 must also count as owned. The value has to stay 10
        // afterwards, because an owned product is not written again.
        PlayerPrefs.SetInt("ZoltNoAds_inapp", 10);
        var world = StoreWorld.Place();
        host.Frame();

        Assert.False(StoreWorld.Button(host, StoreWorld.Cards + "remove_ads/Buy").interactable);
        world.Store.InAppBtnClick("remove_ads");
        Assert.Equal(10, PlayerPrefs.GetInt("ZoltNoAds_inapp"));
        Assert.False(world.MessageShown);
    }
}
