/*
 * Checks that the gift panel grants the gift it shows, and only once per opening. Both tests place
 * simulated ads and the level outcome through RewardsFixture, build the panel and click its video
 * button. The stored grenade and medic kit counts tell what was granted. The ads are placed before
 * the panel is used, and some frames are run so that they can start.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Scenes.Economy;

namespace Hexfront.Game.Tests.Rewards;

public class GiftPanelTests
{
    private const string Watch = "Canvas/GiftPanel/Card/WatchVideoButton";

    [Fact]
    public void Each_video_grants_exactly_the_gift_shown_when_the_panel_opened()
    {
        using var host = new HeadlessHost(seed: 7);
        var sdk = RewardsFixture.PlaceAds();
        var (canvas, complete) = RewardsFixture.PlaceOutcome();
        var gift = GiftPanelBuilder.Build(canvas);
        host.Frames(2);
        var seen = new HashSet<string?>();

        for (var round = 1; round <= 8; round++)
        {
            // The counts are reset each round, so a grenade always gives 5 and 2, and a medic kit
            // 4 and 3.
            PlayerPrefs.SetInt("TotalGernades", 4);
            PlayerPrefs.SetInt("TotalMedicKits", 2);
            gift.gameObject.SetActive(true);
            // Read before the click, because the grant is judged against the picture the player
            // saw.
            var shown = gift.giftImage!.sprite;
            seen.Add(shown);
            Assert.True(sdk.IsRewardedVideoAvailable());

            host.Click(Watch);

            Assert.True(sdk.RewardedShowing);
            Assert.False(gift.gameObject.activeSelf);
            var grenade = shown == GiftPanelBuilder.GrenadePicture;
            // The grant is already stored while the video is still showing; skipping it afterwards
            // comes too late to matter.
            Assert.Equal(grenade ? 5 : 4, PlayerPrefs.GetInt("TotalGernades"));
            Assert.Equal(grenade ? 2 : 3, PlayerPrefs.GetInt("TotalMedicKits"));
            sdk.SkipRewarded();
            host.RunFor(1.1f);
            Assert.True(complete.activeSelf);
            // Hides the complete panel and restores the time scale, so the next round starts from
            // the same state.
            complete.SetActive(false);
            Engine.Timing.Time.timeScale = 1f;
        }

        Assert.Equal(new string?[] { GiftPanelBuilder.GrenadePicture, GiftPanelBuilder.MediKitPicture }, seen.Order());
    }

    [Fact]
    public void Without_a_video_nothing_is_granted_and_a_second_grant_of_one_opening_is_refused()
    {
        using var host = new HeadlessHost();
        RewardsFixture.PlaceAds(rewardedFill: false);
        var (canvas, _) = RewardsFixture.PlaceOutcome();
        var gift = GiftPanelBuilder.Build(canvas);
        gift.gameObject.SetActive(true);
        host.Frames(2);

        host.Click(Watch);

        Assert.True(gift.gameObject.activeSelf);
        // The gift is drawn at random, so the two counts are summed and the test holds for either
        // one.
        Assert.Equal(0, PlayerPrefs.GetInt("TotalGernades") + PlayerPrefs.GetInt("TotalMedicKits"));

        // The failed click has not used up this opening's grant: the first call here still counts,
        // and the second adds nothing.
        gift.GiveGiftReward(gift.randomNumberForGift);
        gift.GiveGiftReward(gift.randomNumberForGift);

        Assert.Equal(1, PlayerPrefs.GetInt("TotalGernades") + PlayerPrefs.GetInt("TotalMedicKits"));
    }
}
