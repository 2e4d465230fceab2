using System.Numerics;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Input;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Level;
using Hexfront.Game.Scenes;
using Hexfront.Kits.Ads;

namespace Hexfront.Game.Tests.EndToEnd;

/// <summary>The whole game started straight into a level, as the program does, in a window of a given size.</summary>
internal sealed class PlayedLevel
{
    public const string ObjectivePanel = "Panels/ObjectivePanel";
    public const string PausePanel = "Panels/PausePanel";
    public const string StorePage = "StoreScreen/StorePage";

    private PlayedLevel(HeadlessHost host, GameServicesContext services)
    {
        Host = host;
        Services = services;
    }

    public HeadlessHost Host { get; }

    public GameServicesContext Services { get; }

    public AdMediationSdk Ads => Services.AdSdk;

    public GameStat Stat => GameStat.instance!;

    /// <summary>Starts the level (the first story level, or the endless run in its area) and waits for its objective panel (the game stopped behind it).</summary>
    public static PlayedLevel Start(HeadlessHost host, int width = 1280, int height = 720, string scene = SceneNames.GamePlay, bool endless = false)
    {
        host.World.Screen.width = width;
        host.World.Screen.height = height;
        var services = GameBootstrap.Register(host.World, new GameStartOptions());
        LevelChoice.Store(0, 0);
        if (endless)
        {
            LevelChoice.StoreEndless();
        }
        host.World.LoadSceneNow(scene);
        var level = new PlayedLevel(host, services);
        if (scene == SceneNames.GamePlay)
        {
            Assert.True(host.RunUntil(() => level.Shown(ObjectivePanel), 60 * 10), "the objective panel did not open");
        }

        return level;
    }

    public static HeadlessHost NewHost(MemoryPreferencesBackend? profile = null) => new(profile ?? new MemoryPreferencesBackend(), seed: 5, rethrow: false);

    public bool Shown(string path) => Host.World.FindByPath(path) is { activeInHierarchy: true };

    /// <summary>OK on the objective panel, then a second of play.</summary>
    public void Play()
    {
        Host.Click(ObjectivePanel + "/Card/OkButton");
        Host.RunFor(1f);
    }

    public void Escape() => Host.Tap(KeyCode.Escape);

    public void ClickAdvertClose()
    {
        var (x, y, w, h) = AdOverlayLayout.CloseButton(Host.World.Screen.width, Host.World.Screen.height);
        Host.PressAt(new Vector2(x + (w / 2), y + (h / 2)));
    }
}
