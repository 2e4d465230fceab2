/*
 * Checks how answers from the native purchase plugin are read and passed on. The first three tests
 * call IAPAnswerReader directly with JSON text and look at its result, its values and its error.
 * The last two run a HeadlessHost in which SilentStore stands in for the plugin and
 * NativeMessageDispatcher sends raw messages to the ZoltIAPListener object by name. A frame has to
 * run after a send before the effects are checked. SilentStore and the listener's events are
 * static, so a test registers the store again before it uses it.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Game.Services;
using Hexfront.Kits.Native;

namespace Hexfront.Game.Tests.Store;

public class PurchaseAnswerTests
{
    /// <summary>
    /// A missing status reads as -1, a missing count as 0 and a missing productIds as an empty
    /// list, while unknown keys such as extra are ignored. The fourth case shows that a missing
    /// count is not checked against the list: one id with count 0 is accepted.
    /// </summary>
    [Theory]
    [InlineData("""{"status":1,"count":2,"productIds":["a","b"]}""", "status: 1 count: 2 productIds:  [0] a :  [1] b : ")]
    [InlineData("""{"status":0}""", "status: 0 count: 0 productIds: ")]
    [InlineData("{}", "status: -1 count: 0 productIds: ")]
    [InlineData("""{"productIds":["remove_ads"],"extra":true}""", "status: -1 count: 0 productIds:  [0] remove_ads : ")]
    public void A_restore_answer_is_read_with_defaults_for_missing_keys(string json, string text)
    {
        Assert.True(IAPAnswerReader.TryReadRestore(json, out var ids, out var error), error);
        Assert.Equal(text, ids.ToString());
    }

    /// <summary>
    /// Covers text that is no JSON object, wrong types, a fractional or too large status
    /// (99999999999 does not fit an int), a negative count, and an empty or non-string id. A stated
    /// count must match the list, so count 2 with one id is refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"status":"1"}""")]
    [InlineData("""{"status":1.5}""")]
    [InlineData("""{"count":-1}""")]
    [InlineData("""{"count":2,"productIds":["a"]}""")]
    [InlineData("""{"productIds":"a"}""")]
    [InlineData("""{"productIds":["a",7]}""")]
    [InlineData("""{"productIds":[""]}""")]
    [InlineData("""{"status":99999999999}""")]
    public void A_malformed_restore_answer_is_refused(string json)
    {
        Assert.False(IAPAnswerReader.TryReadRestore(json, out _, out var error));
        Assert.NotEmpty(error);
    }

    [Theory]
    [InlineData("""{"productID":"a","productPrice":"$0.99"}""", true)]
    [InlineData("""{"productID":"a"}""", false)]
    [InlineData("""{"productID":7,"productPrice":"$0.99"}""", false)]
    [InlineData("""{"productID":"a","productPrice":"$0.99 and a very long text that no price has"}""", false)]
    [InlineData("""{"productPrice":"$0.99"}""", false)]
    [InlineData("{\"productID\":\"a\",\"productPrice\":\"$0.99\"", false)]
    [InlineData("null", false)]
    public void A_price_answer_needs_a_product_and_a_short_price(string json, bool readable)
    {
        Assert.Equal(readable, IAPAnswerReader.TryReadPrice(json, out var info, out var error));
        // The error text is empty exactly when the answer was readable, so callers may rely on
        // either one.
        Assert.Equal(readable, error.Length == 0);
        if (readable)
        {
            Assert.Equal(("a", "$0.99"), (info.productID, info.productPrice));
        }
    }

    [Fact]
    public void Dropped_answers_are_logged_and_raise_nothing_and_a_failure_text_is_cleaned()
    {
        using var host = new HeadlessHost();
        SilentStore.Register();
        new GameObject(ZoltIAPListener.ObjectName).AddComponent<ZoltIAPListener>();
        var raised = new List<string>();
        ZoltIAPListener.OnProductPriceSuccess += (id, price) => raised.Add("price " + id);
        ZoltIAPListener.purchaseRestore += ids => raised.Add("restore");
        ZoltIAPListener.purchaseFail += message => raised.Add("fail " + message);
        host.Frame();

        NativeMessageDispatcher.Send(ZoltIAPListener.ObjectName, "productPriceSuccessFull", "{broken");
        // One character over the limit, so the length check has to refuse it; the log line
        // expected below names the length and not the JSON.
        NativeMessageDispatcher.Send(ZoltIAPListener.ObjectName, "purchaseRestored", new string('x', IAPAnswerReader.MaxPayloadLength + 1));
        // A lone control character leaves nothing once the text is cleaned, so the listener raises
        // its default failure text instead. A failure is still raised, because a waiting purchase
        // has to end.
        NativeMessageDispatcher.Send(ZoltIAPListener.ObjectName, "purchaseFailed", "\u0007");
        host.Frame();

        // The exact list also proves that neither the broken price nor the oversized restore
        // raised its event.
        Assert.Equal(["fail The purchase failed."], raised);
        Assert.Contains(host.Log.Messages, m => m.StartsWith("ZoltIAPListener: a price answer was dropped: the answer is not valid JSON", StringComparison.Ordinal));
        Assert.Contains(host.Log.Messages, m => m.StartsWith("ZoltIAPListener: a restore answer was dropped: the answer is empty or longer", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Desktop")]
    [InlineData("Android")]
    public void A_restore_asks_the_store_on_every_platform_and_hands_its_answer_on(string platform)
    {
        using var host = new HeadlessHost();
        host.World.Application.platform = platform;
        SilentStore.Register();
        new GameObject(ZoltIAPListener.ObjectName).AddComponent<ZoltIAPListener>();
        var restore = new GameObject("Restore").AddComponent<ZoltIAPRestore>();
        var fetched = 0;
        restore.onRestoreFetch.AddListener(_ => fetched++);

        restore.fetchRestoreIds();
        Assert.Contains("restorePurchase", SilentStore.Calls);
        // An answer with no products still counts as an answer: the fetch event fires once with an
        // empty list.
        NativeMessageDispatcher.Send(ZoltIAPListener.ObjectName, "purchaseRestored", """{"status":1,"count":0,"productIds":[]}""");
        host.Frame();
        Assert.Equal(1, fetched);
    }
}
