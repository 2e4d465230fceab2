/*
 * Builds the objects the outcome tests share and hands back the ones they drive or inspect. Place
 * takes no host, so a test creates its HeadlessHost first, then calls PlaceAds or PlaceSound if it
 * needs them, then Place. Place makes the canvas objects, the optional wave manager, the player
 * and the weapon before GameStat, whose callback ties them together. The object names are a
 * contract: Panel and the tests' click paths look them up under "Canvas".
 */
using System.Numerics;
using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.UI;
using Hexfront.Game.Level;
using Hexfront.Game.Scenes;
using Hexfront.Game.Services;
using Hexfront.Game.Tests.Services;
using Hexfront.Kits.Ads;
using Hexfront.Kits.Shooter.Npc;
using Hexfront.Kits.Shooter.Player;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Game.Tests.Outcome;

/// <summary>
/// The outcome controller as a level designer places it: its panels and labels under one canvas, the enemy counter on
/// the same object and, when asked for, the wave manager with an empty enemy registry.
/// </summary>
internal sealed class OutcomeLevel
{
    /// <summary>The reward of level position 0; each later position pays 100 more.</summary>
    public const int Reward = 300;

    /// <summary>
    /// Position 0 pays 300, position 3 pays 600 and position 19 pays 2200. The same formula fills
    /// RewardOfLevels below, so expected and configured rewards cannot drift apart.
    /// </summary>
    public static int RewardAt(int position) => Reward + (100 * position);

    public required GameStat Stat { get; init; }

    /// <summary>
    /// Null when the level was placed without waves.
    /// </summary>
    public MyNPCWaveManager? Waves { get; init; }

    public required Weapon Weapon { get; init; }

    public required FpsPlayer Player { get; init; }

    /// <summary>
    /// Looks the object up by path on every call and finds inactive ones too, which lets tests
    /// assert that a panel is still closed. A misspelt name throws here instead of surfacing later
    /// as a null reference.
    /// </summary>
    public GameObject Panel(string name) => Stat.gameObject.World.FindByPath("Canvas/" + name)
        ?? throw new InvalidOperationException($"No panel '{name}'.");

    public static OutcomeLevel Place(bool withWaves = true)
    {
        var canvas = UiFactory.Canvas("Canvas", style: UiPalette.Style);
        // Panels start inactive, so an active one shows that the code under test opened it.
        GameObject Hidden(string name) => UiFactory.Group(name, canvas, active: false);
        // The "-" marks a label nobody has written to; the talents tests rely on it.
        Text Label(string name, GameObject parent) => UiFactory.Label(name, parent, "-", UiFactory.Center, Vector2.Zero, new Vector2(100, 40));

        // Created ahead of the callback because the double-reward button and the reward label
        // become its children.
        var complete = Hidden("CompletePanel");
        var talents = Hidden("TalentsBar");
        var doubleReward = UiFactory.Button("DoubleReward", complete, "x2", UiFactory.Center, Vector2.Zero, new Vector2(200, 80));
        var tryWeapon = UiFactory.Button("TryWeapon", canvas, "Try", UiFactory.BottomRight, new Vector2(-120, -60), new Vector2(200, 80));
        var watchVideo = UiFactory.Picture("WatchVideo", tryWeapon.gameObject, "watch_video", UiFactory.Center, Vector2.Zero, new Vector2(60, 60));
        var lent = UiFactory.Picture("LentWeapon", tryWeapon.gameObject, "none", UiFactory.Center, Vector2.Zero, new Vector2(60, 60), active: false);

        MyNPCWaveManager? waves = null;
        if (withWaves)
        {
            var registry = new GameObject("Registry").AddComponent<NpcRegistry>();
            // The registry is handed over in the callback, so the manager has it from the start.
            // It holds no enemies, so a test can call Check_If_All_Enemies_Dead to end the level
            // straight away.
            waves = new GameObject("WaveManager").AddComponent<MyNPCWaveManager>(w => w.enemyRegistry = registry);
        }

        // The player's object stays inactive; the tests use it just to set a health talent level.
        var player = new GameObject("Player", null, active: false).AddComponent<FpsPlayer>();
        var weapon = new GameObject("Rifle").AddComponent<Weapon>();

        var controller = new GameObject("GameStat");
        controller.AddComponent<EnemyCounter>();
        var stat = controller.AddComponent<GameStat>(g =>
        {
            g.PausePanel = Hidden("PausePanel");
            g.FailPanel = Hidden("FailPanel");
            g.FailPanelInifiniteMode = Hidden("FailPanelInifiniteMode");
            g.CompletePanel = complete;
            g.StatsPanel = Hidden("StatsPanel");
            g.LoadingPanel = Hidden("LoadingPanel");
            // Here and in the rows below, the parent must be assigned before its label, because
            // Label receives it as an argument. Swapping the two lines would pass a parent that is
            // not there yet.
            g.moreCoinsBtn = Hidden("MoreCoins");
            g.moreCoinsText = Label("Text", g.moreCoinsBtn);
            g.talentsBar = talents;
            g.healthObject = Hidden("HealthRow");
            g.moreBulletsObject = Hidden("BulletsRow");
            g.rapidFireObject = Hidden("FireRateRow");
            g.rapidReloadObject = Hidden("ReloadRow");
            g.moreCoinsObject = Hidden("CoinsRow");
            g.health = Label("Text", g.healthObject);
            g.moreBullets = Label("Text", g.moreBulletsObject);
            g.rapidFire = Label("Text", g.rapidFireObject);
            g.rapidReload = Label("Text", g.rapidReloadObject);
            g.moreCoins = Label("Text", g.moreCoinsObject);
            // Twenty rewards for positions 0 to 19, matching the twenty levels of an environment.
            g.RewardOfLevels = [.. Enumerable.Range(0, 20).Select(RewardAt)];
            g.RewardText = Label("Reward", complete);
            g.doubleRewardedVideoBtn = doubleReward;
            g.tryWeaponBtn = tryWeapon.gameObject;
            g.watchVideoImage = watchVideo;
            g.tryWeaponImage = lent;
            // One sprite for each weapon that can be lent, in order from 6 to 9, so weapon 8
            // belongs to the third entry. Changing the list also affects the range and sprite name
            // checked by the offer tests.
            g.weaponSrpites = ["gun_6", "gun_7", "gun_8", "gun_9"];
            g.firstPersonPlayer = player;
        });
        // Wired once the controller exists, so a simulated click runs the same methods that tests
        // also call directly.
        doubleReward.onClick.AddListener(stat.WatchVideoForDoubleReward);
        tryWeapon.onClick.AddListener(stat.WatchVideoForTryWeapon);
        return new OutcomeLevel { Stat = stat, Waves = waves, Weapon = weapon, Player = player };
    }

    /// <summary>The ads gate and wrapper over a simulator whose adverts load at once.</summary>
    public static AdMediationSdk PlaceAds(bool rewardedFill = true)
    {
        // With rewardedFill false there is no rewarded video to show, which is how the tests reach
        // the refused offers.
        var sdk = PluginObjects.QuickSdk(s => s.RewardedFill = rewardedFill);
        PluginObjects.PlaceGateAndLogger();
        PluginObjects.PlaceAds(sdk);
        return sdk;
    }

    /// <summary>The sound manager with the clips of level play, keeping a log of what is played.</summary>
    public static void PlaceSound(HeadlessHost host)
    {
        // Tests read the sounds from this log, so it has to be switched on before anything plays.
        host.World.Audio.KeepPlayLog = true;
        var go = new GameObject("ZoltSoundManager");
        go.AddComponent<AudioSource>();
        go.AddComponent<AudioSource>(s => s.loop = true);
        go.AddComponent<ZoltSoundManager>(m =>
        {
            m.audioClips = [Clip("iSR-Good_Luck"), Clip("iSR-Go_Go_Go"), Clip("iSR-Well_Done"), Clip("GamePlayBG")];
            m._Clip_Btnclick = Clip("ButtonClick");
        });
    }

    /// <summary>
    /// The samples are all zero, so the clip is silent; tests recognise it by its name in the log.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[800], 8000);
}
