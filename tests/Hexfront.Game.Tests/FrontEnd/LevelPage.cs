using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.UI;
using Hexfront.Game.FrontEnd;
using Hexfront.Game.Scenes;
using Hexfront.Kits.Ads;
using Hexfront.Kits.Native;

namespace Hexfront.Game.Tests.FrontEnd;

/// <summary>The level selection page of the real menu scene, reached and used by clicks as a player goes.</summary>
internal sealed class LevelPage(MenuRun run)
{
    public const string Page = MenuRun.LevelSelection;
    public const string Strip = Page + "/EnvironmentStrip";
    public const string Sheet = Page + "/Levels/UnlockSheet";
    public const string Next = Page + "/NextButton";
    public const string Back = Page + "/BackButton";
    public const string LevelVideo = Page + "/LevelVideoButton";
    public const string Notice = Page + "/Levels/RewardPanel";
    public const string Heading = Page + "/Levels/EnvironmentName";
    public const string LevelsOffer = "Popup/UnlockAllLevelsPopup";

    public MenuRun Run { get; } = run;

    public HeadlessHost Host => Run.Host;

    public static NewLevelSelection Selection => EngineObject.FindObjectOfType<NewLevelSelection>()!;

    public static string Card(int environment) => Strip + "/Content/Environment" + environment;

    public static string Level(int position) => Page + "/Levels/Grid/Level" + (position + 1);

    /// <summary>Adverts with no waiting: a video is ready at once and over at once, an interstitial ready at once.</summary>
    public static GameStartOptions QuickAds(bool rewarded = true)
    {
        var ads = new AdSimulatorSettings { RewardedFill = rewarded, RewardedDurationSeconds = 0f };
        ads.SetAllLatencies(0f);
        return new GameStartOptions { AdSettings = ads };
    }

    /// <summary>The game started on its menu, the first-run panels answered.</summary>
    public static LevelPage StartMenu(HeadlessHost host, GameStartOptions? options = null, int width = 1280, int height = 720)
    {
        var run = MenuRun.Start(host, SceneNames.MainMenu, width, height, options ?? QuickAds());
        run.PassFirstRunPanels();
        host.Frame();
        return new LevelPage(run);
    }

    /// <summary>The menu, then Play and story levels: the page as a player first sees it.</summary>
    public static LevelPage Open(HeadlessHost host, GameStartOptions? options = null, int width = 1280, int height = 720)
    {
        var page = StartMenu(host, options, width, height);
        page.Run.ChooseStory();
        return page;
    }

    public static HeadlessHost NewHost(IReadOnlyDictionary<string, PreferenceValue>? profile = null)
        => MenuRun.NewHost(profile is null ? new MemoryPreferencesBackend() : new MemoryPreferencesBackend(profile));

    /// <summary>Back to the main page, then Play and story levels again.</summary>
    public void Reopen()
    {
        Host.Click(Back);
        Run.ChooseStory();
    }

    /// <summary>The menu scene loaded afresh (the player came back from a level, or started the game again), and the page opened.</summary>
    public void ReloadMenu()
    {
        Host.World.LoadSceneNow(SceneNames.MainMenu);
        Host.Frame();
        Run.ChooseStory();
    }

    /// <summary>Scrolls the strip with the mouse wheel until the environment's card is in view, and clicks it.</summary>
    public void ChooseEnvironment(int environment)
    {
        var card = Host.World.FindByPath(Card(environment))!.GetComponent<Button>()!;
        var strip = Host.World.FindByPath(Strip)!.GetComponent<RectTransform>()!;
        for (var notch = 0; notch < 20 && !strip.ScreenRect.Contains(HeadlessHost.PointOf(card)); notch++)
        {
            Host.World.Input.MousePosition = strip.ScreenRect.center;
            Host.World.Input.ScrollDelta = HeadlessHost.PointOf(card).Y > strip.ScreenRect.center.Y ? -1f : 1f;
            Host.Frame();
        }

        Host.Click(card);
    }

    public void ChooseLevel(int position) => Host.Click(Level(position));

    public bool Shown(string path) => Run.Shown(path);

    public bool Playable(int position) => Host.World.FindByPath(Level(position))!.GetComponent<Button>()!.interactable;

    public bool LockShown(int position) => Shown(Level(position) + "/Lock");

    public bool CardLocked(int environment) => Shown(Card(environment) + "/Lock");

    /// <summary>The levels whose selection highlight shows.</summary>
    public IReadOnlyList<int> Highlighted => [.. Enumerable.Range(0, 20).Where(i => Shown(Level(i) + "/Selected"))];

    public string Text(string path) => Host.World.FindByPath(path)!.GetComponent<Text>()!.text;

    public string Caption(int position) => Text(Level(position) + "/Caption");

    public string Progress => Text(Sheet + "/UnlockText");

    public bool Interactable(string path) => Host.World.FindByPath(path)!.GetComponent<Button>()!.interactable;

    /// <summary>Presses a purchase button and answers the store's confirmation with "Buy" or "Cancel".</summary>
    public void Buy(string button, string answer = "Buy")
    {
        Host.Click(button);
        Assert.True(Host.RunUntil(() => GameObject.Find(NativePurchaseDialog.DialogName) != null, 600), "the store's confirmation did not open");
        Host.Click(NativePurchaseDialog.DialogName + "/Panel/" + answer);
        Host.Frames(3);
    }

    /// <summary>What the profile says the level will play.</summary>
    public static (int Environment, int Level) Stored()
    {
        var environment = PlayerPrefs.GetInt("SelectedEnvironment");
        return (environment, PlayerPrefs.GetInt(environment + "Level_Num"));
    }
}
