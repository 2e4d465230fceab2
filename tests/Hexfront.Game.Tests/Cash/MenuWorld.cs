using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.Economy;
using Hexfront.Kits.Ads;
using Hexfront.Kits.Native;

namespace Hexfront.Game.Tests.Cash;

/// <summary>
/// The real game opened on the menu, past its first-run boxes, with adverts that come at once and videos that end at
/// once; the paths of the cash labels and of the bundle canvas's widgets.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    public const string TopBarCash = "TopBar/Bar/CoinsTotal";
    public const string MenuCashBox = "MenuCanvas/Pages/MainMenuPanel/Right/CashBox/";
    public const string Page = CashBundlesBuilder.CanvasName + "/" + CashBundlesBuilder.PageName + "/";
    public const string Content = Page + CashBundlesBuilder.PanelName + "/Content/";
    public const string BundleCash = Page + CashBundlesBuilder.PanelName + "/TopStrip/CashBox/Cash";
    public const string BundleBack = Page + CashBundlesBuilder.PanelName + "/TopStrip/BackButton";
    public const string Confirmation = Page + CashBundlesBuilder.ConfirmationName;
    public const string BlackOut = Page + CashBundlesBuilder.BlackOutName;
    public const string Dialog = NativePurchaseDialog.DialogName + "/Panel/";
    public const string MainPage = "MenuCanvas/Pages/MainMenuPanel";

    private MenuWorld(HeadlessHost host, GameServicesContext context)
    {
        Host = host;
        Context = context;
    }

    public HeadlessHost Host { get; }

    public GameServicesContext Context { get; }

    public AdMediationSdk Ads => Context.AdSdk;

    public bool ConfirmationShown => Host.World.FindByPath(Confirmation)!.activeInHierarchy;

    public bool BlackOutShown => Host.World.FindByPath(BlackOut)!.activeInHierarchy;

    public bool BundlesShown => Host.World.FindByPath(CashBundlesBuilder.CanvasName + "/" + CashBundlesBuilder.PageName)!.activeInHierarchy;

    public string ConfirmationText => Text(Confirmation + "/Card/Message");

    /// <summary>The message popup's text while it is up, else null.</summary>
    public string? PopupMessage => GenericPopup._instance is { genericPopup: { activeInHierarchy: true }, messageText: { } text } ? text.text : null;

    /// <summary>Starts the game on the menu; <paramref name="profile"/> stores keys before it starts.</summary>
    public static MenuWorld Open(bool videos = true, bool purchasesFail = false, Action? profile = null, string? purchaseRecord = null)
    {
        var host = new HeadlessHost(new MemoryPreferencesBackend());
        PlayerPrefs.SetInt("OnlyOnce", 1);
        PlayerPrefs.SetInt("CheckQuality", 1);
        profile?.Invoke();
        var ads = new AdSimulatorSettings { RewardedFill = videos, RewardedDurationSeconds = 0f };
        ads.SetAllLatencies(0f);
        var context = GameBootstrap.Register(host.World, new GameStartOptions { AdSettings = ads, PurchasesFail = purchasesFail, PurchaseRecordFile = purchaseRecord });
        host.World.LoadSceneNow(SceneNames.MainMenu);
        host.Frames(2);
        return new MenuWorld(host, context);
    }

    public string Text(string path) => Host.World.FindByPath(path)!.GetComponentInChildren<Text>(includeInactive: true)!.text;

    public bool Shown(string path) => Host.World.FindByPath(path) is { activeInHierarchy: true };

    public Button Button(string path) => Host.World.FindByPath(path)!.GetComponent<Button>()!;

    /// <summary>The menu's cash box "+": the bundle canvas opens; its prices come a second later.</summary>
    public void OpenBundles()
    {
        Host.Click(MenuCashBox + CashBoxBuilder.PlusName);
        Host.RunFor(1.2f);
    }

    /// <summary>Presses a purchase on the bundle canvas and answers the store's box with "Buy" or "Cancel".</summary>
    public void Buy(string widget, string choice = "Buy")
    {
        Host.Click(Content + widget);
        Host.Frame();
        Host.Click(Dialog + choice);
        Host.Frames(2);
    }

    /// <summary>Lets the message popup, which covers the screen, go away.</summary>
    public void WaitForMessage() => Host.RunFor(Economy.GenericPopup.MessageSeconds + 0.1f);

    /// <summary>Closes the confirmation with its OK.</summary>
    public void CloseConfirmation() => Host.Click(Confirmation + "/Card/OkButton");

    public void Dispose() => Host.Dispose();
}
