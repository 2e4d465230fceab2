/*
 * Follows ZoltIAPButton from its price request to the result of a purchase, with two buttons
 * selling products a and b. Start registers SilentStore, creates the listener and places both
 * buttons; Answer then plays the store's part by sending a message and running a frame. Seller
 * counts the success and failure events of its button, so a test can tell which button heard which
 * answer. SilentStore never replies by itself, so a price or purchase stays open until the test
 * sends something.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.UI;
using Hexfront.Game.Services;
using Hexfront.Kits.Native;

namespace Hexfront.Game.Tests.Store;

public class PurchaseButtonTests
{
    /// <summary>
    /// The counters are fields because the event handlers added in Place raise them after the
    /// record has been built.
    /// </summary>
    private sealed record Seller(ZoltIAPButton Button, Text Price)
    {
        public int Successes;
        public int Failures;
    }

    private static Seller Place(string productId)
    {
        var go = new GameObject(productId);
        go.AddComponent<RectTransform>();
        var price = go.AddComponent<Text>();
        var button = go.AddComponent<ZoltIAPButton>(b =>
        {
            b.productId = productId;
            b._priceTxt = price;
        });
        var seller = new Seller(button, price);
        button.onPurchaseSuccess.AddListener(() => seller.Successes++);
        button.onPurchaseFail.AddListener(() => seller.Failures++);
        return seller;
    }

    /// <summary>
    /// Sends one plugin message and runs a frame, so that its effects are there when the caller
    /// checks them.
    /// </summary>
    private static void Answer(HeadlessHost host, string message, string payload)
    {
        NativeMessageDispatcher.Send(ZoltIAPListener.ObjectName, message, payload);
        host.Frame();
    }

    /// <summary>
    /// Registering first clears the static call list and has the plugin in place before the
    /// listener starts. The closing frame runs the start-up code, after which the plugin is
    /// initialised but no price has been requested.
    /// </summary>
    private static (Seller A, Seller B) Start(HeadlessHost host)
    {
        SilentStore.Register();
        new GameObject(ZoltIAPListener.ObjectName).AddComponent<ZoltIAPListener>();
        var sellers = (Place("a"), Place("b"));
        host.Frame();
        return sellers;
    }

    [Fact]
    public void The_bridge_starts_the_plugin_and_each_button_asks_for_its_price_once_after_a_second()
    {
        using var host = new HeadlessHost();
        var (a, _) = Start(host);
        Assert.Equal(["setContextAndActivity", "initializeIAPSdk"], SilentStore.Calls);
        Assert.Equal("Loading...", a.Price.text);

        // Three seconds is well past the one-second delay, so a button that asked again each
        // second would add entries and break the exact list below.
        host.RunFor(3f);

        Assert.Equal(["setContextAndActivity", "initializeIAPSdk", "getProductPrice a", "getProductPrice b"], SilentStore.Calls);
    }

    [Fact]
    public void A_price_reaches_only_its_own_button()
    {
        using var host = new HeadlessHost();
        var (a, b) = Start(host);

        Answer(host, "productPriceSuccessFull", """{"productID":"a","productPrice":"$1.00"}""");

        Assert.Equal(("$1.00", true, "$1.00"), (a.Price.text, a.Button.isPriceLoaded, a.Button._productPrice));
        Assert.Equal(("Loading...", false), (b.Price.text, b.Button.isPriceLoaded));
    }

    [Fact]
    public void A_success_reaches_only_its_product_and_a_failure_every_waiting_button()
    {
        using var host = new HeadlessHost();
        var (a, b) = Start(host);
        a.Button.purchaseProduct();
        b.Button.purchaseProduct();

        Answer(host, "purchaseSuccessfull", "a");
        Assert.Equal((1, 0, 0, 0), (a.Successes, a.Failures, b.Successes, b.Failures));
        Assert.True(b.Button.IsWaitingForPurchase);

        // Product c belongs to neither button and must change nothing. The failure names no
        // product, so it goes to whoever still waits: b fails, while a is already done and keeps 0
        // failures. The late success for b then finds no waiting purchase and is not counted.
        Answer(host, "purchaseSuccessfull", "c");
        Answer(host, "purchaseFailed", "network down");
        Answer(host, "purchaseSuccessfull", "b");

        Assert.Equal((1, 0, 0, 1), (a.Successes, a.Failures, b.Successes, b.Failures));
    }

    [Fact]
    public void A_price_arriving_while_a_purchase_waits_does_not_lose_the_purchase()
    {
        using var host = new HeadlessHost();
        var (a, _) = Start(host);
        a.Button.purchaseProduct();

        // The price answer goes to a button that is already waiting; showing the price must not
        // clear its waiting state, or the success that follows would be ignored.
        Answer(host, "productPriceSuccessFull", """{"productID":"a","productPrice":"$1.00"}""");
        Answer(host, "purchaseSuccessfull", "a");

        Assert.Equal(1, a.Successes);
    }

    [Fact]
    public void Pressing_twice_before_the_answer_grants_once()
    {
        using var host = new HeadlessHost();
        var (a, _) = Start(host);
        a.Button.purchaseProduct();
        a.Button.purchaseProduct();

        Answer(host, "purchaseSuccessfull", "a");
        // The first answer ends the wait, so the second finds nothing to grant even though the
        // button was pressed twice.
        Answer(host, "purchaseSuccessfull", "a");

        Assert.Equal(1, a.Successes);
    }

    [Fact]
    public void A_destroyed_button_hears_nothing_more()
    {
        using var host = new HeadlessHost();
        var (a, _) = Start(host);
        a.Button.purchaseProduct();
        EngineObject.Destroy(a.Button.gameObject);
        // The frame lets the destruction take effect before the late answers arrive. If the button
        // stayed subscribed to the listener, the failure count or the price text would change.
        host.Frame();

        Answer(host, "purchaseFailed", "late");
        Answer(host, "productPriceSuccessFull", """{"productID":"a","productPrice":"$1.00"}""");

        Assert.Equal((0, "Loading..."), (a.Failures, a.Price.text));
    }
}
