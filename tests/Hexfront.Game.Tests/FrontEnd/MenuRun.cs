using System.Numerics;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Input;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Scenes;
using Hexfront.Game.FrontEnd;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.MainMenu;
using Hexfront.Kits.Ads;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>
/// The whole game driven through the menu by clicks, as a player goes: one step per page of the journey, each
/// clicking that page's own buttons. A page that changes keeps its step here in step with it.
/// </summary>
internal sealed class MenuRun
{
    public const string Canvas = MainMenuSceneBuilder.CanvasName;
    public const string Pages = Canvas + "/Pages/";
    public const string Popups = Canvas + "/Popups/";
    public const string MainPage = Pages + MainPageBuilder.PanelName;
    public const string ModePage = Pages + ModePageBuilder.PanelName;
    public const string LevelSelection = Pages + LevelSelectionBuilder.PanelName;
    public const string ClassicList = Pages + ClassicLevelsPageBuilder.PanelName;
    public const string WeaponStore = Pages + WeaponStoreBuilder.PanelName;
    public const string SquadPage = Pages + SquadPageBuilder.PanelName;
    public const string Shop = Pages + ShopPageBuilder.PanelName;
    public const string LoadingScreen = Canvas + "/" + LoadingScreenBuilder.PanelName;

    private MenuRun(HeadlessHost host, GameServicesContext services)
    {
        Host = host;
        Services = services;
    }

    public HeadlessHost Host { get; }

    public GameServicesContext Services { get; }

    public MainMenuController Menu => MainMenuController.instance!;

    public static HeadlessHost NewHost(MemoryPreferencesBackend? profile = null) => new(profile ?? new MemoryPreferencesBackend(), seed: 5);

    /// <summary>Registers the game's scenes and opens <paramref name="scene"/> (the menu by default) in a window of the given size.</summary>
    public static MenuRun Start(HeadlessHost host, string scene = SceneNames.MainMenu, int width = 1280, int height = 720, GameStartOptions? options = null)
    {
        host.World.Screen.width = width;
        host.World.Screen.height = height;
        var services = GameBootstrap.Register(host.World, options ?? new GameStartOptions());
        host.World.LoadSceneNow(scene);
        host.Frame();
        return new MenuRun(host, services);
    }

    public bool Shown(string path) => Host.World.FindByPath(path) is { activeInHierarchy: true };

    public string Scene => SceneManager.GetActiveScene().name;

    public void Click(string path) => Host.Click(path);

    public void Escape() => Host.Tap(KeyCode.Escape);

    /// <summary>Closes the interstitial on screen by its close button.</summary>
    public void CloseAdvert()
    {
        var (x, y, w, h) = AdOverlayLayout.CloseButton(Host.World.Screen.width, Host.World.Screen.height);
        Host.PressAt(new Vector2(x + (w / 2), y + (h / 2)));
    }

    /// <summary>The first start's privacy notice and quality choice, answered by their buttons.</summary>
    public void PassFirstRunPanels(string quality = "HighButton")
    {
        if (Shown(Popups + PrivacyNoticeBuilder.PanelName))
        {
            Click(Popups + PrivacyNoticeBuilder.PanelName + "/Panel/OkButton");
        }

        if (Shown(Popups + QualityPanelBuilder.PanelName))
        {
            Click(Popups + QualityPanelBuilder.PanelName + "/Card/" + quality);
        }
    }

    /// <summary>Play on the main page, then story levels on the mode page.</summary>
    public void ChooseStory()
    {
        Click(MainPage + "/StartButton");
        Click(ModePage + "/StoryCard/Button");
    }

    /// <summary>Next on the level selection, and the interstitial it brings closed by its close button.</summary>
    public void PassLevelSelection()
    {
        Click(LevelSelection + "/NextButton");
        CloseAdvertIfShown();
    }

    /// <summary>Select in the weapon store, with the weapon it shows (the player's own), and the interstitial of that moment closed.</summary>
    public void PassWeaponStore()
    {
        Click(WeaponStore + "/InfoPanel/SelectButton");
        CloseAdvertIfShown();
    }

    /// <summary>Closes an interstitial when one covers the screen.</summary>
    public void CloseAdvertIfShown()
    {
        if (Services.AdSdk.InterstitialShowing)
        {
            CloseAdvert();
        }
    }

    /// <summary>Next on the squad page, with the member equipped.</summary>
    public void PassSquad() => Click(SquadPage + "/NextButton");

    /// <summary>Play in the grenade and medical-kit shop.</summary>
    public void PassShop() => Click(Shop + "/NextButton");

    /// <summary>From the main page to the level, through every page of the journey, until the level's scene is loaded.</summary>
    public void PlayFromMainPage()
    {
        ChooseStory();
        PassLevelSelection();
        PassWeaponStore();
        PassSquad();
        PassShop();
        Assert.True(Host.RunUntil(() => Scene == SceneNames.GamePlay, 60 * 5), "the level did not load");
    }
}
