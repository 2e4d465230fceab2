using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Level;
using Hexfront.Game.Scenes;
using Hexfront.Kits.Ads;
using Hexfront.Kits.Shooter;
using Hexfront.Kits.Shooter.Npc;
using Hexfront.Kits.Shooter.Player;

namespace Hexfront.Game.Tests.EndToEnd;

/// <summary>
/// The whole gameplay scene, started on a chosen level the way the level selection leaves it, with adverts that
/// never get in the way (no interstitials, rewarded videos ready at once and short). Levels are cleared by shooting
/// every enemy as soon as it shows up; panels are used by clicking their buttons.
/// </summary>
internal sealed class LevelRun : IDisposable
{
    public const string Card = "Panels/CompletePanel/Card/";

    public LevelRun(int environment, int level, int seed = 3, Action? profile = null, IPreferencesBackend? preferences = null)
    {
        Host = new HeadlessHost(preferences ?? new MemoryPreferencesBackend(), seed: seed, rethrow: false);
        var ads = new AdSimulatorSettings
        {
            InterstitialFill = false,
            RewardedLatencySeconds = 0f,
            RewardedDurationSeconds = 0.2f,
        };
        GameBootstrap.Register(Host.World, new GameStartOptions { AdSettings = ads });
        LevelChoice.Store(environment, level);
        profile?.Invoke();
        Host.World.LoadSceneNow(SceneNames.GamePlay);
    }

    public HeadlessHost Host { get; }

    public static GameStat Stat => GameStat.instance ?? throw new InvalidOperationException("No level is running.");

    public static MyNPCWaveManager Waves => MyNPCWaveManager.instance ?? throw new InvalidOperationException("No level is running.");

    public bool CompletePanelShown => GameStat.instance is { } s && s.CompletePanel!.activeSelf;

    /// <summary>Waits for the objective panel and presses its OK.</summary>
    public void PressOk()
    {
        Assert.True(Host.RunUntil(() => Host.World.FindByPath("Panels/ObjectivePanel")!.activeSelf, 60 * 5), "no objective panel");
        Host.Click("Panels/ObjectivePanel/Card/OkButton");
    }

    /// <summary>Shoots every enemy as it joins until the complete panel is up and can be clicked.</summary>
    public void Clear()
    {
        var done = Host.RunUntil(
            () =>
            {
                var registry = NpcRegistry.Current;
                if (registry != null && registry.Npcs.Count > 0)
                {
                    var enemy = registry.Npcs[0];
                    var at = enemy.transform.position;
                    enemy.GetComponent<NpcDamage>()!.ApplyDamage(new DamageInfo(10_000f, FpsPlayer.Current?.gameObject, at, at, false, true));
                }

                return CompletePanelShown && !Host.World.Ui.InputBlocked;
            },
            60 * 60 * 3);
        Assert.True(done, "the level did not complete");
    }

    /// <summary>Clicks a button, then lets the scene change or the video that it starts run its course.</summary>
    public void ClickAndSettle(string path)
    {
        Host.Click(path);
        Host.RunUntil(() => !Host.World.Ui.InputBlocked, 60 * 10);
        Host.Frames(3);
    }

    public void Dispose() => Host.Dispose();
}
