/*
 * Checks the shared popup that announces purchases and rewards: its text, colours, sound,
 * pictures, timed hiding, offers and survival as a single instance. PopupFixture.Place supplies
 * the popup, with a sound manager or a scene name where a test needs one, and also reads the
 * message back. Most tests call SetMessageText, SetRewardUI or OfferPopupActive and look at the
 * popup straight away; only hiding and the removal of a second copy need frames to run.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Timing;
using Hexfront.Game.Economy;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.Economy;
using static Hexfront.Game.Economy.GenericPopup;

namespace Hexfront.Game.Tests.Popup;

public class GenericPopupTests
{
    [Fact]
    public void A_success_message_is_shown_awarded_with_its_sound_and_hidden_three_seconds_later()
    {
        using var host = new HeadlessHost();
        var popup = PopupFixture.Place(host, withSound: true);

        popup.SetMessageText("Success", " 1000 Coins", RewardType.Coins);
        host.Frame();

        Assert.True(PopupFixture.MessageShown(popup));
        // The popup adds the sentence and the line break itself. The leading space of the passed
        // text is kept, so it appears at the start of the second line.
        Assert.Equal("You Have Been Awarded With \n 1000 Coins", PopupFixture.Message(popup));
        Assert.Contains("InappSuccess", host.World.Audio.PlayLog);

        // The total stays just under three seconds here and passes it with the next 0.3, which
        // pins the hiding time from both sides.
        host.RunFor(2.8f);
        Assert.True(PopupFixture.MessageShown(popup));
        host.RunFor(0.3f);
        Assert.False(PopupFixture.MessageShown(popup));
        Assert.True(host.Log.Contains("Pop up Disable"));
    }

    [Fact]
    public void A_failure_is_red_without_a_picture_and_a_later_success_is_not()
    {
        using var host = new HeadlessHost();
        var popup = PopupFixture.Place(host, withSound: true);
        // A success comes first, so the failure has to undo its colours and picture instead of
        // starting from a clean popup.
        popup.SetMessageText("Success", " Grenade X1", RewardType.Grenades);

        popup.SetMessageText("Failed", "Please check your internet connection or try again later", RewardType.None);
        popup.SetRewardUI(RewardType.None);

        Assert.Equal("Please check your internet connection or try again later", PopupFixture.Message(popup));
        Assert.Equal(UiPalette.Failure, popup.messageText!.color);
        Assert.Equal(UiPalette.Failure, popup.titleText!.color);
        Assert.False(popup.rewardImageSprite!.gameObject.activeSelf);
        Assert.False(popup.glowImage!.gameObject.activeSelf);
        // The one entry belongs to the first success; a failure adds no success sound.
        Assert.Equal(1, host.World.Audio.PlayLog.Count(clip => clip == "InappSuccess"));

        // The reverse direction: the red text and the hidden images must not carry over into the
        // next success.
        popup.SetMessageText("Success", " Remove ads", RewardType.RemoveAds);

        Assert.Equal(UiPalette.Text, popup.messageText.color);
        Assert.Equal(UiPalette.Success, popup.titleText.color);
        Assert.True(popup.rewardImageSprite.gameObject.activeSelf);
        Assert.True(popup.glowImage.gameObject.activeSelf);
    }

    /// <summary>
    /// Only the gameplay scene has its time set running again. In the main menu the time scale
    /// stays at 0.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.GamePlay, 1f)]
    [InlineData(SceneNames.MainMenu, 0f)]
    public void A_message_during_a_level_lets_the_paused_level_run_again(string scene, float timeScale)
    {
        using var host = new HeadlessHost();
        var popup = PopupFixture.Place(host, scene: scene);
        // Set after the popup is placed and just before the message, so a later value of 1 comes
        // from the message call.
        Time.timeScale = 0f;

        popup.SetMessageText("Failed", "Please check your internet connection or try again later", RewardType.None);

        Assert.Equal(scene, popup.sceneName);
        Assert.Equal(timeScale, Time.timeScale);
    }

    /// <summary>
    /// Pictures show at scale 1 except those for the whole game and for the levels, which are
    /// enlarged to 1.6.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Coins, "coins", 1f)]
    [InlineData(RewardType.MediKits, "medkit", 1f)]
    [InlineData(RewardType.Grenades, "grenade", 1f)]
    [InlineData(RewardType.StarterPack, "starter_pack", 1f)]
    [InlineData(RewardType.RemoveAds, "remove_ads", 1f)]
    [InlineData(RewardType.UnlockAllWeapons, "unlock_weapons", 1f)]
    [InlineData(RewardType.unlockAllGame, "unlock_all", 1.6f)]
    [InlineData(RewardType.unlockLevels, "unlock_levels", 1.6f)]
    public void Each_reward_type_shows_its_own_picture(RewardType type, string picture, float scale)
    {
        using var host = new HeadlessHost();
        var popup = PopupFixture.Place(host);
        // A large picture before must not leave its scale behind.
        popup.SetRewardUI(RewardType.unlockAllGame);

        popup.SetRewardUI(type);

        var image = popup.rewardImageSprite!;
        Assert.True(image.gameObject.activeSelf);
        Assert.Equal(picture, image.sprite);
        Assert.Equal(new Vector2(scale, scale), image.rectTransform.localScale2D);
    }

    [Fact]
    public void No_two_reward_types_share_a_picture_and_none_shows_no_picture()
    {
        using var host = new HeadlessHost();
        var popup = PopupFixture.Place(host);
        // ToList runs the calls now. Left lazy, the query would run again inside the asserts,
        // after the None call, and bring a picture back on screen.
        var pictures = Enum.GetValues<RewardType>().Where(t => t != RewardType.None).Select(t =>
        {
            popup.SetRewardUI(t);
            return popup.rewardImageSprite!.sprite;
        }).ToList();

        popup.SetRewardUI(RewardType.None);

        // Eight is the number of reward types apart from None, so a new type needs its own picture
        // and a higher count here.
        Assert.Equal(8, pictures.Distinct().Count());
        Assert.DoesNotContain(null, pictures);
        Assert.False(popup.rewardImageSprite!.gameObject.activeSelf);
    }

    /// <summary>
    /// Each offer name is tied to its own stored purchase flag.
    /// </summary>
    [Theory]
    [InlineData("Unlock_All_Game", "UNLOCK_ALL")]
    [InlineData("Unlock_All_Weapons", "UNLOCK_WEAPONS")]
    [InlineData("Unlock_All_Levels", "UNLOCK_LEVELS")]
    public void An_offer_is_shown_only_while_its_purchase_is_not_made(string offer, string flag)
    {
        using var host = new HeadlessHost();
        var popup = PopupFixture.Place(host);
        // The three panels are checked together, so an offer that opened an extra panel would fail
        // too.
        GameObject?[] panels = [popup.unlockAllGamePopup, popup.unlockAllWeaponsPopup, popup.unlockAllLevelsPopup];

        Engine.Preferences.PlayerPrefs.SetInt(flag, 1);
        popup.OfferPopupActive(offer);
        Assert.All(panels, p => Assert.False(p!.activeSelf));

        // The same popup is asked again with the flag cleared, which shows that the purchase is
        // read at each call and not remembered.
        Engine.Preferences.PlayerPrefs.SetInt(flag, 0);
        popup.OfferPopupActive(offer);
        Assert.Single(panels, p => p!.activeSelf);
    }

    [Fact]
    public void An_unknown_offer_type_shows_nothing()
    {
        using var host = new HeadlessHost();
        var popup = PopupFixture.Place(host);

        // The name differs from a valid offer only in its casing, so matching is case-sensitive,
        // and an unmatched name is ignored without an exception.
        popup.OfferPopupActive("unlock_all_game");

        Assert.False(popup.unlockAllGamePopup!.activeSelf);
    }

    [Fact]
    public void The_popup_survives_a_scene_load_and_a_later_copy_removes_itself()
    {
        using var host = new HeadlessHost();
        var popup = PopupFixture.Place(host, scene: SceneNames.MainMenu);

        var copy = PopupBuilder.Build();
        // The copy needs a frame before its removal can be observed.
        host.Frame();

        Assert.Same(popup, GenericPopup._instance);
        // The engine's == operator treats a destroyed object as null, although the variable still
        // holds a reference.
        Assert.True(copy == null);
        // The canvas can still be found by name, so removing the copy has not taken the surviving
        // popup's canvas with it.
        Assert.NotNull(GameObject.Find(PopupBuilder.CanvasName));
    }
}
