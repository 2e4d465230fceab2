/*
 * Plays offer purchases through the popup in a headless game and checks what the player ends up
 * with. PlaceShop sets up the store, its screen and the popup, then Buy presses the offer's button
 * and answers the native dialog, so the shop tests follow the same path of clicks as a player. The
 * outcome is read from three places: the stored preference flag, the offer panel's active state
 * and the popup's message. Two tests leave the shop out: one calls the buy handler directly, the
 * other closes an offer inside a level and times the panel that follows.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Economy;
using Hexfront.Game.Level;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.Economy;
using Hexfront.Kits.Native;

namespace Hexfront.Game.Tests.Popup;

public class OfferPurchaseTests
{
    private const string Dialog = NativePurchaseDialog.DialogName;

    /// <summary>The first scene's purchase services, store screen and popup.</summary>
    private static GenericPopup PlaceShop(HeadlessHost host, bool failPurchases = false)
    {
        // The failure switch is set on the store before any frame runs, so the purchase that
        // follows already sees it.
        var store = PurchaseServicesBuilder.Place();
        store.FailPurchases = failPurchases;
        StoreScreenBuilder.Build();
        return PopupFixture.Place(host);
    }

    /// <summary>
    /// The answer is the name of a button under the dialog's panel. The three frames at the end let
    /// the result reach the popup before the caller asserts.
    /// </summary>
    private static void Buy(HeadlessHost host, string offerPanel, string answer = "Buy")
    {
        host.Click(PopupBuilder.CanvasName + "/" + offerPanel + "/Panel/BuyButton");
        // The dialog does not have to exist straight after the click, so it is awaited by name.
        // The limit of 600 turns a dialog that never opens into a failed assertion rather than an
        // endless loop.
        Assert.True(host.RunUntil(() => GameObject.Find(Dialog) != null, 600));
        host.Click(Dialog + "/Panel/" + answer);
        host.Frames(3);
    }

    [Theory]
    [InlineData("Unlock_All_Game", PopupBuilder.UnlockAllGameName, "UNLOCK_ALL", " Unlock All Game")]
    [InlineData("Unlock_All_Weapons", PopupBuilder.UnlockAllWeaponsName, "UNLOCK_WEAPONS", " Unlock All Weapons")]
    [InlineData("Unlock_All_Levels", PopupBuilder.UnlockAllLevelsName, "UNLOCK_LEVELS", " unlock All Levels")]
    public void Buying_an_offer_grants_it_closes_the_offer_and_says_so(string offer, string panel, string flag, string message)
    {
        using var host = new HeadlessHost();
        var popup = PlaceShop(host);
        popup.OfferPopupActive(offer);
        host.Frame();

        Buy(host, panel);

        Assert.Equal(1, PlayerPrefs.GetInt(flag));
        Assert.False(GameObject.Find(PopupBuilder.CanvasName + "/" + panel)!.activeSelf);
        // The shared prefix ends in a line break and each row's message starts with a space, so
        // the first row expects "You Have Been Awarded With \n Unlock All Game", matched exactly.
        Assert.Equal(PopupFixture.Awarded + message, PopupFixture.Message(popup));
    }

    [Fact]
    public void A_failed_offer_purchase_grants_nothing_and_shows_the_red_failure()
    {
        using var host = new HeadlessHost();
        var popup = PlaceShop(host, failPurchases: true);
        popup.OfferPopupActive("Unlock_All_Game");
        host.Frame();

        Buy(host, PopupBuilder.UnlockAllGameName);

        Assert.Equal(0, PlayerPrefs.GetInt("UNLOCK_ALL"));
        Assert.Equal("Please check your internet connection or try again later", PopupFixture.Message(popup));
        Assert.Equal(UiPalette.Failure, popup.messageText!.color);
        Assert.False(popup.rewardImageSprite!.gameObject.activeSelf);
    }

    [Fact]
    public void Without_the_store_screen_a_bought_offer_is_still_granted()
    {
        using var host = new HeadlessHost();
        var popup = PopupFixture.Place(host);
        popup.OfferPopupActive("Unlock_All_Weapons");

        // No dialog is involved and no frame runs before the assertions, so the grant and the
        // closing must both happen inside this call.
        popup.OfferBuyBtnClick("Unlock_All_Weapons");

        Assert.Equal(1, PlayerPrefs.GetInt("UNLOCK_WEAPONS"));
        Assert.Equal(1, PlayerPrefs.GetInt("BAZOOKA"));
        Assert.False(popup.unlockAllWeaponsPopup!.activeSelf);
    }

    [Theory]
    [InlineData("No thanks")]
    [InlineData("Escape")]
    public void Closing_an_offer_in_a_level_opens_the_complete_panel_a_second_later(string closeWith)
    {
        using var host = new HeadlessHost();
        var popup = PopupFixture.Place(host);
        GameObject? complete = null;
        PopupFixture.EnterScene(host, SceneNames.GamePlay, () =>
        {
            // Runs while the scene loads, which fills the captured variable before it is used. The
            // panel must begin inactive, or the check at 0.9 seconds would fail.
            complete = new GameObject("CompletePanel", null, false);
            new GameObject("GameStat").AddComponent<GameStat>(g => g.CompletePanel = complete);
        });
        popup.OfferPopupActive("Unlock_All_Game");
        host.Frame();

        if (closeWith == "Escape")
        {
            host.Tap(Engine.Input.KeyCode.Escape);
        }
        else
        {
            host.Click(PopupBuilder.CanvasName + "/" + PopupBuilder.UnlockAllGameName + "/Panel/CloseButton");
        }

        Assert.False(popup.unlockAllGamePopup!.activeSelf);
        // The two runs add up to 1.1 seconds, so the checks at 0.9 and 1.1 bracket the one-second
        // delay.
        host.RunFor(0.9f);
        Assert.False(complete!.activeSelf);
        host.RunFor(0.2f);
        Assert.True(complete.activeSelf);
    }
}
