using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.Level;
using Hexfront.Game.Scenes.Economy;
using Hexfront.Game.Tests.Services;
using Hexfront.Kits.Ads;
using Hexfront.Kits.Native;

namespace Hexfront.Game.Tests.Store;

/// <summary>The first scene's store pieces: ads, the purchase plugin and listener, the message popup, the top bar
/// and the store screen, as the builders lay them out.</summary>
internal sealed record StoreWorld(NativePurchaseSettings Account, GenericPopup Popup, Text Message, TopBarGameplay Bar, CashBundlesScreen Store)
{
    public const string MoreGamesLink = "https://hexfront.example/games";
    public const string Cards = "StoreScreen/StorePage/Cards/";
    public const string Dialog = NativePurchaseDialog.DialogName + "/Panel/";

    /// <param name="sdk">The ad simulator; none places no ads wrapper at all.</param>
    /// <param name="record">The store's record of what the account owns; by default one in memory.</param>
    public static StoreWorld Place(AdMediationSdk? sdk = null, NativePurchaseRecord? record = null)
    {
        PluginObjects.PlaceGateAndLogger();
        if (sdk is not null)
        {
            PluginObjects.PlaceAds(sdk);
        }

        var account = PurchaseServicesBuilder.Place(StoreCatalogue.CreateStoreSettings(record));
        var (popup, message) = PlacePopup();
        var bar = TopBarBuilder.Build(MoreGamesLink);
        var store = StoreScreenBuilder.Build();
        return new StoreWorld(account, popup, message, bar, store);
    }

    /// <summary>A rewarded video is ready one frame after start, and each one ends (and the next is ready) at once.</summary>
    public static AdMediationSdk QuickVideos(bool rewardedFill = true) => PluginObjects.QuickSdk(s =>
    {
        s.RewardedFill = rewardedFill;
        s.RewardedDurationSeconds = 0f;
    });

    public bool MessageShown => Message.gameObject.activeInHierarchy;

    /// <summary>Opens the store from the top bar and waits until the store has answered every price.</summary>
    public void OpenStore(HeadlessHost host)
    {
        host.Click("TopBar/Bar/CashPlusButton");
        host.RunFor(1.2f);
    }

    /// <summary>Presses a product's buy button and answers the store's confirmation with "Buy" or "Cancel".</summary>
    public static void Buy(HeadlessHost host, string productId, string choice = "Buy")
    {
        host.Click(Cards + productId + "/Buy");
        host.Frame();
        host.Click(Dialog + choice);
        host.Frames(2);
    }

    public static Button Button(HeadlessHost host, string path) => host.World.FindByPath(path)!.GetComponent<Button>()!;

    public static string Caption(HeadlessHost host, string path) => host.World.FindByPath(path)!.GetComponentInChildren<Text>()!.text;

    // A message line in a corner, clear of the cards, so that it never covers a button under test.
    private static (GenericPopup Popup, Text Message) PlacePopup()
    {
        var canvas = new GameObject("Popup");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>(c => c.sortingOrder = 20);
        var panel = new GameObject("Message", canvas.transform, false);
        panel.AddComponent<RectTransform>().Place(new Vector2(0, 1), Vector2.Zero, new Vector2(10, 10));
        var text = panel.AddComponent<Text>();
        var popup = canvas.AddComponent<GenericPopup>(p =>
        {
            p.genericPopup = panel;
            p.messageText = text;
        });
        return (popup, text);
    }
}
