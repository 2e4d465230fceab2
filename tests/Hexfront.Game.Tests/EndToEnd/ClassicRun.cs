using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Level;
using Hexfront.Game.Scenes;
using Hexfront.Game.Scenes.GamePlay;
using Hexfront.Kits.Ads;
using Hexfront.Kits.Shooter;
using Hexfront.Kits.Shooter.Npc;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Game.Tests.EndToEnd;

/// <summary>
/// The gameplay scene of a classic mission, started the way the classic list leaves it, with adverts that never get
/// in the way. Enemies are shot as they show up; panels are used by clicking their buttons.
/// </summary>
internal sealed class ClassicRun : IDisposable
{
    public const string Panels = ClassicPanelsBuilder.CanvasName + "/";
    public const string Objective = Panels + "ObjectivePanel";
    public const string Complete = Panels + "LevelCompletePanel";
    public const string Failed = Panels + "LevelFailedPanel";
    public const string Pause = Panels + "PausePanel";

    public ClassicRun(int mission, Action? profile = null, int seed = 3, int width = 1280, int height = 720)
    {
        Host = new HeadlessHost(new MemoryPreferencesBackend(), seed: seed, rethrow: false);
        Host.World.Screen.width = width;
        Host.World.Screen.height = height;
        var ads = new AdSimulatorSettings { InterstitialFill = false, RewardedLatencySeconds = 0f, RewardedDurationSeconds = 0.2f };
        GameBootstrap.Register(Host.World, new GameStartOptions { AdSettings = ads });
        LevelChoice.StoreClassic(mission);
        profile?.Invoke();
        Host.World.LoadSceneNow(SceneNames.GamePlay);
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public static GameController Game => GameController.instance ?? throw new InvalidOperationException("No classic level is running.");

    public static LevelController Level => LevelController.instance ?? throw new InvalidOperationException("No classic level is open.");

    public bool Shown(string path) => Host.World.FindByPath(path) is { activeInHierarchy: true };

    public static int Cash => PlayerPrefs.GetInt("Cash");

    /// <summary>Waits for the objective and presses its OK.</summary>
    public void PressOk()
    {
        Assert.True(Host.RunUntil(() => Shown(Objective), 60 * 5), "no objective panel");
        Host.Click(Objective + "/Card/OkButton");
        Host.Frames(2);
    }

    /// <summary>Shoots every enemy in the registry, once each, as they show up, until <paramref name="done"/>.</summary>
    public bool KillUntil(Func<bool> done, int maxFrames = 60 * 60 * 3) => Host.RunUntil(
        () =>
        {
            if (NpcRegistry.Current is { } registry && registry.Npcs.Count > 0)
            {
                var enemy = registry.Npcs[0];
                var at = enemy.transform.position;
                enemy.GetComponent<NpcDamage>()!.ApplyDamage(new DamageInfo(10_000f, FpsPlayer.Current?.gameObject, at, at, false, true));
            }

            return done();
        },
        maxFrames);

    /// <summary>Puts the player on the destination and lets the physics step find it.</summary>
    public void WalkOntoDestination()
    {
        var destination = Level.DestinationPoint!;
        FpsPlayer.Current!.transform.position = destination.transform.position;
        Host.Frames(5);
    }

    public void Dispose() => Host.Dispose();
}
