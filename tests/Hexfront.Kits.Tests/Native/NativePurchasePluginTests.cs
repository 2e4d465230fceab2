/*
 * Plays the game's side of the native purchase plugin: registers a store, hands over context and
 * activity, then asks for prices, purchases and restores. The calls return nothing useful; answers
 * come as messages to a PurchaseInbox on the listener object, so a test steps the host before
 * reading them. A purchase first opens a confirmation box, and the click on it decides the answer.
 * Only one box may be open at a time, which fixes the order of calls in the longer tests.
 */
using System.Text.Json;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.UI;
using Hexfront.Kits.Native;

namespace Hexfront.Kits.Tests.Native;

public class NativePurchasePluginTests
{
    private const string Dialog = NativePurchaseDialog.DialogName;

    /// <summary>
    /// One product is consumable and one is not, because restore treats them differently. The price
    /// 2.5 has a single decimal, so "$2.50" also proves the padding.
    /// </summary>
    private static NativePurchaseSettings Store() => new(
    [
        new NativeProduct("coins_pack3", "Handful of coins", 0.99m),
        new NativeProduct("remove_ads", "Remove ads", 2.5m, consumable: false),
    ]);

    /// <summary>The plugin as the game's bridge starts it, with an inbox under the name it answers.</summary>
    private static (NativeObject Plugin, PurchaseInbox Inbox) Start(NativePurchaseSettings store, bool initialise = true)
    {
        // The store must be registered first, since NativeObject looks up its class path when it
        // is constructed.
        NativePurchasePlugin.Register(store);
        var inbox = new GameObject(NativePurchasePlugin.ListenerObjectName).AddComponent<PurchaseInbox>();
        var plugin = new NativeObject(NativePurchasePlugin.ClassPath);
        if (initialise)
        {
            Initialise(plugin);
        }

        return (plugin, inbox);
    }

    private static void Initialise(NativeObject plugin)
    {
        var activity = NativeActivity.GetCurrent();
        // The context goes first and the activity second. Initialising is refused until this call
        // has succeeded.
        plugin.Call("setContextAndActivity", activity.Call<NativeObject>("getApplicationContext"), activity);
        plugin.Call("initializeIAPSdk");
    }

    [Fact]
    public void Prices_come_back_next_frame_as_JSON_in_dollars_and_an_unknown_product_gets_no_answer()
    {
        using var host = new HeadlessHost();
        var (plugin, inbox) = Start(Store());

        plugin.Call("getProductPrice", "remove_ads");
        plugin.Call("getProductPrice", "no_such_product");
        Assert.Empty(inbox.Received);
        host.Frame();

        // Two prices were asked for, so the single answer also shows that the unknown product is
        // passed over without a failure message.
        var (message, payload) = Assert.Single(inbox.Received);
        Assert.Equal("productPriceSuccessFull", message);
        Assert.Equal("""{"productID":"remove_ads","productPrice":"$2.50"}""", payload);
    }

    /// <summary>
    /// The ids hold quotes, markup signs and accented letters, which JsonSerializer escapes by
    /// default. Comparing with its own output catches an answer that is pieced together without the
    /// same escaping.
    /// </summary>
    [Theory]
    [InlineData("remove_ads")]
    [InlineData("bundle<1>&'big'+\"gold\"")]
    [InlineData("café_élite")]
    public void A_price_answer_reads_as_the_serializer_writes_it_however_often_it_is_asked(string id)
    {
        using var host = new HeadlessHost();
        var (plugin, inbox) = Start(new NativePurchaseSettings([new NativeProduct(id, "Pack", 1.5m)]));
        var expected = JsonSerializer.Serialize(new Dictionary<string, string> { ["productID"] = id, ["productPrice"] = "$1.50" });

        plugin.Call("getProductPrice", id);
        // The second request checks that a repeated answer has exactly the same text as the first.
        plugin.Call("getProductPrice", id);
        host.Frame();

        Assert.Equal([("productPriceSuccessFull", expected), ("productPriceSuccessFull", expected)], inbox.Received);
    }

    [Theory]
    [InlineData("Buy", false, "purchaseSuccessfull", "coins_pack3")]
    [InlineData("Cancel", false, "purchaseFailed", NativePurchasePlugin.CancelledMessage)]
    [InlineData("Buy", true, "purchaseFailed", "Card declined")]
    public void The_confirmation_box_answers_with_the_players_choice(string choice, bool failing, string message, string payload)
    {
        using var host = new HeadlessHost();
        var store = Store();
        // A failing store still opens the box with title and price; the failure comes only after
        // Buy, with the store's own message as payload.
        store.FailPurchases = failing;
        store.FailureMessage = "Card declined";
        var (plugin, inbox) = Start(store);

        plugin.Call("purchaseProduct", "coins_pack3");
        host.Frame();
        Assert.Equal("Handful of coins", host.World.FindByPath(Dialog + "/Panel/Title")!.GetComponent<Text>()!.text);
        Assert.Equal("$0.99", host.World.FindByPath(Dialog + "/Panel/Price")!.GetComponent<Text>()!.text);
        Assert.Empty(inbox.Received);

        host.Click(Dialog + "/Panel/" + choice);
        host.Frame();

        Assert.Equal([(message, payload)], inbox.Received);
        Assert.Null(GameObject.Find(Dialog));
    }

    [Fact]
    public void Purchases_that_cannot_start_fail_with_a_reason_and_open_no_second_box()
    {
        using var host = new HeadlessHost();
        // This plugin object is never initialised, so its purchase must be refused as not ready.
        // The second object below is initialised and shares the same inbox.
        var (idle, inbox) = Start(Store(), initialise: false);
        idle.Call("purchaseProduct", "coins_pack3");
        var plugin = new NativeObject(NativePurchasePlugin.ClassPath);
        Initialise(plugin);
        plugin.Call("purchaseProduct", "no_such_product");
        // This purchase is valid and opens the box, so it gives no answer yet. The next one finds
        // the box open and is refused as busy, which makes three answers for four calls.
        plugin.Call("purchaseProduct", "coins_pack3");
        plugin.Call("purchaseProduct", "remove_ads");
        host.Frame();

        Assert.Equal(
            [
                ("purchaseFailed", NativePurchasePlugin.NotReadyMessage),
                ("purchaseFailed", "The store does not sell 'no_such_product'."),
                ("purchaseFailed", NativePurchasePlugin.BusyMessage),
            ],
            inbox.Received);
        Assert.Single(host.World.Roots, r => r.name == Dialog);
    }

    [Fact]
    public void The_back_key_cancels_the_confirmation_box_and_reaches_nothing_behind_it()
    {
        using var host = new HeadlessHost();
        var (plugin, inbox) = Start(Store());
        plugin.Call("purchaseProduct", "remove_ads");
        host.Frame();

        host.Tap(Engine.Input.KeyCode.Escape);

        // No extra frame is stepped here: Tap already runs far enough for the answer to be
        // delivered.
        Assert.Equal([("purchaseFailed", NativePurchasePlugin.CancelledMessage)], inbox.Received);
        Assert.Null(GameObject.Find(Dialog));
    }

    [Fact]
    public void Restore_reports_the_bought_one_time_products_only()
    {
        using var host = new HeadlessHost();
        var (plugin, inbox) = Start(Store());
        foreach (var id in new[] { "coins_pack3", "remove_ads" })
        {
            plugin.Call("purchaseProduct", id);
            host.Frame();
            // The box must be answered before the next round, or the second purchase would be
            // refused as busy.
            host.Click(Dialog + "/Panel/Buy");
            host.Frame();
        }

        // Drops the two purchase answers so that only the restore answer is compared.
        inbox.Received.Clear();
        plugin.Call("restorePurchase");
        host.Frame();

        // Both products were bought, but the coins are consumable and so are left out of the list
        // and the count.
        Assert.Equal([("purchaseRestored", """{"status":1,"count":1,"productIds":["remove_ads"]}""")], inbox.Received);
    }

    [Fact]
    public void Starting_without_the_application_context_is_refused()
    {
        using var host = new HeadlessHost();
        var (plugin, _) = Start(Store(), initialise: false);
        var activity = NativeActivity.GetCurrent();

        // The activity stands in the context's place and is refused. As no valid context was set,
        // the initialise call after it must fail too.
        Assert.Throws<NativeBridgeException>(() => plugin.Call("setContextAndActivity", activity, activity));
        Assert.Throws<NativeBridgeException>(() => plugin.Call("initializeIAPSdk"));
    }
}
