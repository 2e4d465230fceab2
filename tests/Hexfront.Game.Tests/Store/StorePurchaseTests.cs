/*
 * Runs purchases through the real store screen, from the buy button over the simulated store's
 * confirmation box to the granted preference and the popup message. StoreWorld.Place builds the
 * scene, OpenStore waits until prices have arrived, and Buy presses the button and answers the
 * box. The later tests break one link of that path: a cancelled or failing purchase, an unreadable
 * success answer, and a missing plugin. In these cases the player must see the failure message and
 * receive nothing.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Services;
using Hexfront.Kits.Native;

namespace Hexfront.Game.Tests.Store;

public class StorePurchaseTests
{
    [Theory]
    [InlineData("coins_pack1", "Cash", 260000, "$4.99", " Bags of Coins 260,000")]
    [InlineData("medikit_pack2", "TotalMedicKits", 30, "$1.99", "Medikit X30")]
    [InlineData("grenade_pack3", "TotalGernades", 10, "$0.99", " Grenade X10")]
    [InlineData("unlock_levels", "UNLOCK_LEVELS", 1, "$3.99", " unlock All Levels")]
    [InlineData("remove_ads", "ZoltNoAds_inapp", 1, "$2.99", " Remove ads")]
    public void A_product_bought_through_the_store_box_is_granted(string productId, string key, int granted, string price, string message)
    {
        using var host = new HeadlessHost();
        var world = StoreWorld.Place();
        host.Frame();
        world.OpenStore(host);
        // The caption holds the price only because OpenStore ran the clock past the one-second
        // price delay; before that it reads "Loading...".
        Assert.Equal(price, StoreWorld.Caption(host, StoreWorld.Cards + productId + "/Buy"));

        StoreWorld.Buy(host, productId);

        Assert.Equal(granted, PlayerPrefs.GetInt(key));
        // The spaces and the line break belong to the expected text; some products' messages begin
        // with a space and the medikit's does not.
        Assert.Equal("You Have Been Awarded With \n" + message, world.Message.text);
        Assert.True(world.MessageShown);
    }

    [Fact]
    public void A_cash_pack_refreshes_the_top_bar_and_a_bought_one_time_product_cannot_be_bought_again()
    {
        using var host = new HeadlessHost();
        var world = StoreWorld.Place();
        host.Frame();
        world.OpenStore(host);

        StoreWorld.Buy(host, "coins_pack3");
        StoreWorld.Buy(host, "all_weapons");
        StoreWorld.Buy(host, "unlock_levels");

        // The label writes the amount with a trailing space and no thousands separator, unlike the
        // award message.
        Assert.Equal("30000 ", StoreWorld.Caption(host, "TopBar/Bar/CoinsTotal"));
        Assert.Equal(1, PlayerPrefs.GetInt("BAZOOKA"));
        Assert.False(StoreWorld.Button(host, StoreWorld.Cards + "all_weapons/Buy").interactable);
        Assert.False(StoreWorld.Button(host, StoreWorld.Cards + "unlock_levels/Buy").interactable);
        // A cash pack can be used up, so its button must stay enabled after a purchase, unlike the
        // two one-time products above.
        Assert.True(StoreWorld.Button(host, StoreWorld.Cards + "coins_pack3/Buy").interactable);
    }

    /// <summary>
    /// The first case declines the box with a working store; the second accepts it but the store
    /// refuses. Both must end the same way, with the button no longer waiting.
    /// </summary>
    [Theory]
    [InlineData(false, "Cancel")]
    [InlineData(true, "Buy")]
    public void A_cancelled_or_failed_purchase_shows_the_failure_and_grants_nothing(bool storeFails, string choice)
    {
        using var host = new HeadlessHost();
        var world = StoreWorld.Place();
        world.Account.FailPurchases = storeFails;
        host.Frame();
        world.OpenStore(host);

        StoreWorld.Buy(host, "coins_pack1", choice);

        Assert.Equal(0, PlayerPrefs.GetInt("Cash"));
        Assert.Equal("Please check your internet connection or try again later", world.Message.text);
        Assert.True(world.MessageShown);
        Assert.False(host.World.FindByPath(StoreWorld.Cards + "coins_pack1/Buy")!.GetComponent<ZoltIAPButton>()!.IsWaitingForPurchase);
    }

    /// <summary>
    /// Empty text, a known id with a NUL character added, and blanks are all refused as product
    /// ids. The second case shows that the id is not trimmed into a valid coins_pack1 and granted.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("coins_pack1\u0000")]
    [InlineData("   ")]
    public void An_unreadable_success_answer_fails_the_waiting_purchase_instead_of_leaving_it_hanging(string payload)
    {
        using var host = new HeadlessHost();
        var world = StoreWorld.Place();
        host.Frame();
        world.OpenStore(host);
        // Only the button is pressed and the box is left unanswered, so the purchase is still
        // waiting when the bad answer arrives.
        host.Click(StoreWorld.Cards + "coins_pack1/Buy");

        NativeMessageDispatcher.Send(ZoltIAPListener.ObjectName, "purchaseSuccessfull", payload);
        host.Frame();

        Assert.Equal(0, PlayerPrefs.GetInt("Cash"));
        Assert.Equal("Please check your internet connection or try again later", world.Message.text);
        Assert.Contains(host.Log.Messages, m => m.StartsWith("ZoltIAPListener: a purchase answer could not be read: the product id ", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_the_purchase_plugin_a_purchase_fails_at_once()
    {
        using var host = new HeadlessHost();
        var world = StoreWorld.Place();
        // Has to come after Place, which sets up the purchase plugin, and before the first frame,
        // so that the listener starts without it.
        NativeClassRegistry.Unregister(NativePurchasePlugin.ClassPath);
        host.Frame();
        host.Click("TopBar/Bar/CashPlusButton");

        host.Click(StoreWorld.Cards + "coins_pack1/Buy");
        host.Frame();

        Assert.Equal("Please check your internet connection or try again later", world.Message.text);
        // With no plugin to answer, the price never arrives and the caption keeps its loading
        // text.
        Assert.Equal("Loading...", StoreWorld.Caption(host, StoreWorld.Cards + "coins_pack1/Buy"));
        Assert.Null(GameObject.Find(NativePurchaseDialog.DialogName));
    }
}
