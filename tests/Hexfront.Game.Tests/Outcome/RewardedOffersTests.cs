/*
 * Checks the two offers paid for with a rewarded video: the level's cash once more, and the loan
 * of a weapon. The ads are placed before the level, and two frames let them load. The double
 * reward is reached through a whole completion, whose interstitial is closed before the button is
 * clicked; the loan is requested on GameStat directly. Each offer also has a run without a video,
 * in which nothing may change.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Tests.Outcome;

public class RewardedOffersTests
{
    [Fact]
    public void The_double_reward_pays_once_and_its_second_press_finds_the_button_off()
    {
        using var host = new HeadlessHost();
        var sdk = OutcomeLevel.PlaceAds();
        var level = OutcomeLevel.Place();
        host.Frames(2);
        level.Waves!.Check_If_All_Enemies_Dead();
        host.RunFor(2.1f);
        sdk.CloseInterstitial(); // the complete panel's interstitial
        host.Frame();
        // Read once the completion has paid everything, so that any later rise comes from the
        // offer.
        var cash = PlayerPrefs.GetInt("Cash");
        Assert.True(sdk.IsRewardedVideoAvailable());

        host.Click("Canvas/CompletePanel/DoubleReward");

        Assert.True(sdk.RewardedShowing);
        var doubled = PlayerPrefs.GetInt("Cash");
        // Doubling means paying the level total a second time. It is credited while the video is
        // still showing, and skipping the video does not take it back.
        Assert.Equal(cash + level.Waves.totalcash, doubled);
        sdk.SkipRewarded();
        host.RunFor(0.1f);
        // Another video is ready, so the refusals below are not for want of one.
        Assert.True(sdk.IsRewardedVideoAvailable());
        Assert.Throws<InvalidOperationException>(() => host.Click("Canvas/CompletePanel/DoubleReward"));
        // The direct call goes past the disabled button, so GameStat itself must refuse the second
        // payment.
        level.Stat.WatchVideoForDoubleReward();
        Assert.False(sdk.RewardedShowing);
        Assert.Equal(doubled, PlayerPrefs.GetInt("Cash"));
    }

    [Fact]
    public void Without_a_rewarded_video_the_double_reward_does_nothing()
    {
        using var host = new HeadlessHost();
        var sdk = OutcomeLevel.PlaceAds(rewardedFill: false);
        var level = OutcomeLevel.Place();
        host.Frames(2);
        level.Waves!.Check_If_All_Enemies_Dead();
        host.RunFor(2.1f);
        sdk.CloseInterstitial();
        host.Frame();
        var cash = PlayerPrefs.GetInt("Cash");

        host.Click("Canvas/CompletePanel/DoubleReward");

        Assert.Equal(cash, PlayerPrefs.GetInt("Cash"));
        // The button stays usable, so the player can try again once a video is there.
        Assert.True(level.Stat.doubleRewardedVideoBtn!.interactable);
    }

    [Fact]
    public void The_try_weapon_video_lends_one_of_weapons_six_to_nine()
    {
        using var host = new HeadlessHost();
        var sdk = OutcomeLevel.PlaceAds();
        // Gun 2 lies outside the lent range of 6 to 9, so a loan cannot be mistaken for the old
        // choice.
        PlayerPrefs.SetInt("Selected_Gun", 2);
        var level = OutcomeLevel.Place(withWaves: false);
        host.Frames(2);
        Assert.False(level.Stat.tryWeaponBtn!.activeSelf);

        level.Stat.WatchVideoForTryWeapon();

        var lent = PlayerPrefs.GetInt("Selected_Gun");
        // The weapon is drawn at random, so the test checks the range and then that the
        // preference, the field and the sprite agree on the number.
        Assert.InRange(lent, 6, 9);
        Assert.Equal(lent, level.Stat.randomNumberForWeapon);
        Assert.True(sdk.RewardedShowing);
        Assert.Equal(1, PlayerPrefs.GetInt("TryWeapon"));
        Assert.Equal("gun_" + lent, level.Stat.tryWeaponImage!.sprite);
        Assert.True(level.Stat.tryWeaponImage.gameObject.activeSelf);
        Assert.False(level.Stat.watchVideoImage!.gameObject.activeSelf);
        Assert.False(level.Stat.tryWeaponBtn.GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void Without_a_rewarded_video_no_weapon_is_lent()
    {
        using var host = new HeadlessHost();
        OutcomeLevel.PlaceAds(rewardedFill: false);
        PlayerPrefs.SetInt("Selected_Gun", 2);
        var level = OutcomeLevel.Place(withWaves: false);
        host.Frames(2);

        level.Stat.WatchVideoForTryWeapon();

        Assert.Equal(2, PlayerPrefs.GetInt("Selected_Gun"));
        // The key must be absent altogether, not merely zero: a refused loan leaves no trace.
        Assert.False(PlayerPrefs.HasKey("TryWeapon"));
    }
}
