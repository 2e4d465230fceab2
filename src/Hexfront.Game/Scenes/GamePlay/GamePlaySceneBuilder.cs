/*
 * Assembles a playable level in one pass and leaves the running of it to the components it
 * creates. Build first hands over to ClassicLevelSceneBuilder if that level is chosen; otherwise
 * it creates the world and player, then the interface, then the managers, and last the button
 * wiring. The order follows the references: environments need the camera and sun, managers need
 * the rig, interface and templates, and listeners need the managers. The wave manager and enemy
 * counter share the environment data, which a callback extends when another environment is built
 * during play.
 */
using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using Hexfront.Game.Bot;
using Hexfront.Game.Economy;
using Hexfront.Game.FrontEnd;
using Hexfront.Game.Level;
using Hexfront.Game.Player;
using Hexfront.Game.Scenes.Audio;
using Hexfront.Game.Scenes.Economy;
using Hexfront.Game.Scenes.Environments;
using Hexfront.Kits.Shooter.Effects;
using Hexfront.Kits.Shooter.Npc;
using Hexfront.Kits.Shooter.Pickups;

namespace Hexfront.Game.Scenes.GamePlay;

/// <summary>
/// The gameplay scene: the chosen one of the six environments (the wave manager shows it), the player and the
/// squad companion templates, the enemy kinds, the managers and the in-level interface.
/// </summary>
public static class GamePlaySceneBuilder
{
    public static void Build(GameServicesContext context)
    {
        // The classic level has a builder of its own, so this check comes before any object is
        // created and returns without mixing the two scenes.
        if (ClassicLevelSceneBuilder.IsChosen())
        {
            ClassicLevelSceneBuilder.Build(context);
            return;
        }

        // The bot acts first in every frame, so the presses it makes reach the player in that same frame.
        var bot = context.BotEnabled ? new GameObject("Bot") : null;
        ServicesBuilder.EnsurePlaced(context);
        // Kept in a variable because the environments receive this light along with the player's
        // camera.
        var sun = new GameObject("Sun").AddComponent<Light>(l => l.ambient = 0.45f);
        new GameObject("ObjectPool").AddComponent<ShooterObjectPool>();

        // The tracers, marks and fireballs are made with the level, not on its first shot in the middle of play.
        ShotEffects.Require();
        var registry = new GameObject("NpcRegistry").AddComponent<NpcRegistry>();
        new GameObject("NpcKitHooks").AddComponent<NpcKitHooks>();

        // The player comes before the environments because its camera is passed to them.
        var rig = PlayerBuilder.Build();
        var camera = rig.Camera.gameObject.GetComponent<Camera>()!;

        // Only the environment the level shows is built; the wave manager has any other built if it asks for it.
        var environments = new LevelEnvironments(new GameObject("Environments").transform, camera, sun);
        // Other positions in Built can stay null, which is why later reads of it use p?.
        environments.Build(LevelEnvironments.Chosen());

        if (context.ExtraShapes > 0)
        {
            ScatteredBlocks.Build(context.ExtraShapes);
        }

        var hud = HudBuilder.Build();
        var panels = PanelsBuilder.Build();
        // At this point the canvas has only the ClearOfTopBar that HudBuilder added for the top
        // row. Fetching it before the next statement adds a second one keeps it clear which of the
        // two gets this list.
        hud.Canvas.GetComponent<ClearOfTopBar>()!.panels.AddRange([panels.PausePanel, panels.CompletePanel, panels.StatsPanel, panels.FailPanel, panels.FailPanelInfinite]);
        // A second component is needed because each covers one object with its own list of panels.
        // This one covers the whole play layer and leaves out the pause panel, which is listed for
        // the top row alone.
        hud.Canvas.AddComponent<ClearOfTopBar>(c =>
        {
            c.covered = hud.PlayLayer;
            c.underTopBar = false;
            c.panels.AddRange([panels.CompletePanel, panels.StatsPanel, panels.FailPanel, panels.FailPanelInfinite]);
        });
        rig.Player.healthBar = hud.HealthBar;
        rig.Player.scopeElement = hud.Crosshair.gameObject;

        // Gives null if the bank has no clip of that name, and the enemy templates are then built
        // with that null.
        var headShotSound = SoundBank.Shared.FirstOrDefault(c => c.name == "headshot");
        var enemyTemplates = CharacterTemplates.Enemies(headShotSound);
        var companionTemplates = CharacterTemplates.Companions();

        // Added disabled so the button is still when the level opens. The pulse and the character
        // controller get this same animator, so the one switched on for the alert is the one that
        // drives the button.
        var medicKitAlert = hud.MedicKitButton.gameObject.AddComponent<Animator>(a => a.enabled = false);
        hud.MedicKitButton.gameObject.AddComponent<ButtonPulse>(p => p.animator = medicKitAlert);
        var controller = rig.Root.AddComponent<CustomCharacterController>(c =>
        {
            c.medicKitUIAnimator = medicKitAlert;
            c.flagCapturedSound = rig.Root.AddComponent<AudioSource>(s => s.clip = SoundBank.Shared.FirstOrDefault(clip => clip.name == "flag_captured"));
            c.firstPersonPlayer = rig.Player;
            c.weaponInventory = rig.Inventory;
            c.medicKitText = hud.MedicKitText;
        });
        rig.Root.AddComponent<PlayerKitHooks>();
        rig.Root.AddComponent<EnableDisableAudio>();

        // One instance feeds both the spawn logic and the kill targets, so the scale from the
        // context applies to the two alike and the counter's goals match the waves.
        var waves = new WaveNumbers(context.WaveScale);
        var managers = new GameObject("GameManager");
        var waveManager = managers.AddComponent<MyNPCWaveManager>(w =>
        {
            // Unbuilt environments keep their place as null, so a position here is still the
            // environment's number. Filtering the nulls out would shift the numbers that the
            // callback below writes to.
            w.environments = [.. environments.Built.Select(p => p?.Root)];
            w.fps_Player = rig.Root;
            w.playerCameraLook = rig.Look;
            w.enemyRegistry = registry;
            // Made for every environment number, built or not. For one built later, the callback
            // below fills in the spawn and patrol parents.
            w.env_Enem_Player_SP_Array = [.. Enumerable.Range(0, LevelDesign.Environments).Select(e => environments.Logic(e, waves))];
            w.typesOfNPC = enemyTemplates;
            w.teamMembers = companionTemplates;
            w.teamMemberSprites = [.. SquadDesign.Members.Select(c => c.Portrait)];
            w.companionImage = hud.CompanionImage;
            w.companionHealthBar = hud.CompanionHealthBar;
            w.time_BTW_NPC_Spawn = LevelDesign.SecondsBetweenSpawns;
            w.TotalCash = panels.TotalCash;
            w.HeadShot = panels.HeadShot;
            w.Timeremain = panels.Timeremain;
            w.totalEnemykilled = panels.TotalEnemyKilled;
            w.NoofCollectcoinpack = panels.NoofCollectcoinpack;
            w.Coincollected = panels.Coincollected;
            w.Coinheadshot = panels.Coinheadshot;
            w.Cointime = panels.Cointime;
            w.Coinenemykilled = panels.Coinenemykilled;
            // Minutes and seconds are two parts of one countdown, so they need to be changed
            // together.
            w.min = LevelDesign.CountdownMinutes;
            w.sec = LevelDesign.CountdownSeconds;
            w.gameplayTimeText = hud.TimeText;
        });

        // Sits on the same object as the wave manager and receives the panels and talent rows it
        // shows. Its methods are the targets of most button listeners below.
        var stat = managers.AddComponent<GameStat>(g =>
        {
            g.headShotImage = hud.HeadShotImage;
            g.zoomImage = hud.ZoomImage;
            g.fireBtns = [hud.FireButton];
            g.PausePanel = panels.PausePanel;
            g.FailPanel = panels.FailPanel;
            g.FailPanelInifiniteMode = panels.FailPanelInfinite;
            g.CompletePanel = panels.CompletePanel;
            g.StatsPanel = panels.StatsPanel;
            g.weaponSelectionPanel = hud.WeaponSelectionPanel;
            g.talentsBar = hud.Talents.Bar;
            g.health = hud.Talents.Health;
            g.moreCoins = hud.Talents.MoreCoins;
            g.moreBullets = hud.Talents.MoreBullets;
            g.rapidReload = hud.Talents.RapidReload;
            g.rapidFire = hud.Talents.RapidFire;
            g.healthObject = hud.Talents.HealthRow;
            g.moreCoinsObject = hud.Talents.MoreCoinsRow;
            g.moreBulletsObject = hud.Talents.MoreBulletsRow;
            g.rapidReloadObject = hud.Talents.RapidReloadRow;
            g.rapidFireObject = hud.Talents.RapidFireRow;
            g.CollectedText = hud.CollectedText;
            g.RewardOfLevels = LevelDesign.RewardOfLevels;
            g.RewardText = panels.RewardText;
            g.moreCoinsBtn = panels.MoreCoinsButton;
            g.moreCoinsText = panels.MoreCoinsText;
            g.weaponSrpites = ["CARBINE", "CQ16", "M64C", "PDR"];
            g.tryWeaponImage = panels.TryWeaponImage;
            g.watchVideoImage = panels.WatchVideoImage;
            g.tryWeaponBtn = panels.TryWeaponButton;
            g.doubleRewardedVideoBtn = panels.DoubleReward;
            g.crossImage = hud.CrossImage;
            g.firstPersonPlayer = rig.Player;
            g.LoadingPanel = panels.LoadingPanel;
        });

        var counter = managers.AddComponent<EnemyCounter>(c =>
        {
            // These are fixed positions in the rig's weapon list, so reordering that list would
            // make the pickups grant other weapons.
            c.m64PickUp_Weapon = rig.Weapons[7];
            c.scriflePickUp_Weapon = rig.Weapons[4];
            c.gernadeWeaaponBehaviour = rig.Grenade;
            c.gernadeLeftText = hud.GrenadeText;
            c.LevelEnemies = waves.KillTargets(0);
            c.captureFlagInicator = hud.CaptureFlagIndicator;
            // Takes flags only from environments already built; the callback appends those of
            // later ones, so the list has to stay growable.
            c.levelFlags = [.. environments.Built.SelectMany(p => p?.Flags ?? [])];
            c.RemainingText = hud.RemainingText;
        });

        // Assigned after the counter is created because the callback also adds to its flags. A
        // null from Build changes nothing. Otherwise the new root replaces the null at that
        // number: building environment 2, for example, fills environments[2], gives logic entry 2
        // its spawn and patrol parents, and appends the new flags. The number must be a valid
        // position in environments.
        waveManager.buildEnvironment = number =>
        {
            if (environments.Build(number) is { } part)
            {
                waveManager.environments[number] = part.Root;
                // There is logic only for the first LevelDesign.Environments numbers, so an
                // environment beyond them gets its root and flags but no spawn points.
                if (number < waveManager.env_Enem_Player_SP_Array.Count)
                {
                    waveManager.env_Enem_Player_SP_Array[number].spawnPoints_Parent = part.SpawnPointsParent;
                    waveManager.env_Enem_Player_SP_Array[number].enemyPatrolPointsParent = part.PatrolPointsParent;
                }

                counter.levelFlags.AddRange(part.Flags);
            }
        };

        // The medical-kit button's alert follows the player's health: it beats below 45 hit points.
        rig.Player.HitPointsChanged += _ => counter.CheckPlayerHealth();

        var objectives = managers.AddComponent<OnObjectives>(o => o.ObjectivePanel = panels.ObjectivePanel);
        panels.ObjectiveText.gameObject.AddComponent<ObjectiveText>();

        // The returned object is kept because it also hosts the full-health component further
        // down.
        var controls = LevelControlsBuilder.Build(rig, hud);

        WireWeaponPanel(hud.WeaponPanel, controller);
        hud.PauseButton.onClick.AddListener(stat.PauseFun);
        hud.MedicKitButton.onClick.AddListener(controller.RefillPlayerHealth);
        panels.ObjectiveOk.onClick.AddListener(objectives.OkButtonWork);
        panels.Resume.onClick.AddListener(stat.ResumeFun);
        panels.PauseRestart.onClick.AddListener(stat.Restart);
        panels.PauseHome.onClick.AddListener(stat.Home);
        panels.Next.onClick.AddListener(stat.Next);
        panels.CompleteRestart.onClick.AddListener(stat.Restart);
        panels.CompleteHome.onClick.AddListener(stat.Home);
        panels.DoubleReward.onClick.AddListener(stat.WatchVideoForDoubleReward);
        // This widget is held as a plain object, so its button has to be looked up, unlike the
        // others here.
        panels.TryWeaponButton.GetComponent<Hexfront.Engine.UI.Button>()!.onClick.AddListener(stat.WatchVideoForTryWeapon);
        panels.FailRestart.onClick.AddListener(stat.Restart);
        panels.FailHome.onClick.AddListener(stat.Home);
        // The endless run has its own fail panel, but its buttons share the ordinary panel's
        // handlers.
        panels.FailInfiniteRestart.onClick.AddListener(stat.Restart);
        panels.FailInfiniteHome.onClick.AddListener(stat.Home);

        // The options panel opens from the pause panel; its Resume resumes the level as the pause panel's does.
        var options = GamePlayPanelBuilder.Build(panels.PausePanel.transform.root.gameObject, rig.Look);
        // The options are built under the pause panel's root canvas, not inside the panel, so
        // activating them lays them over it and hiding them again uncovers it.
        panels.PauseOptions.onClick.AddListener(() => options.gameObject.SetActive(true));
        options.resumeBtn?.onClick.AddListener(stat.ResumeFun);

        // The settings are the run's one panel (the top bar, which holds their button, is hidden in play).
        panels.PauseSettings.onClick.AddListener(() => SettingsPanel.Instance?.Show());

        // The gift offer and the rate button sit on the complete panel.
        var gift = GiftPanelBuilder.Build(panels.CompletePanel.transform.root.gameObject);
        panels.GiftButton.onClick.AddListener(() => gift.gameObject.SetActive(true));
        // Stored on the stat component as well, so the button below and the component's own code
        // open the same panel.
        stat.RateUsPanel = RateUsPanelBuilder.Build(panels.CompletePanel.transform.root.gameObject, context.Settings.FeedbackAddress, panels.RatedThanks).gameObject;
        panels.RateButton.onClick.AddListener(() => stat.RateUsPanel.SetActive(true));

        if (context.Untouchable)
        {
            controls.AddComponent<KeepHitPointsFull>(k => k.player = rig.Player);
        }

        // The object was made first for its place in the frame, but the component waits until the
        // rig and panels it needs exist. With the bot off, the object is null and the call is
        // skipped.
        bot?.AddComponent<BotPlayer>(b =>
        {
            b.rig = rig;
            b.panels = panels;
        });
    }

    /// <summary>A weapon's tile switches to it; a locked weapon's purchase grants it and unlocks its tile at once.</summary>
    private static void WireWeaponPanel(WeaponPanel weapons, CustomCharacterController controller)
    {
        // Tiles and Purchases are read by the same position, so Purchases needs an entry for each
        // tile, null where nothing is sold.
        for (var position = 0; position < weapons.Tiles.Count; position++)
        {
            // Weapons are numbered from 1, so the tile at position 0 selects weapon 1. The copy
            // inside the loop matters: the listeners run later, and capturing position itself
            // would give them all its final value.
            var number = position + 1;
            weapons.Tiles[position].GetComponent<Hexfront.Engine.UI.Button>()!.onClick.AddListener(() => controller.SwitchUnlockedWeapons(number));
            if (weapons.Purchases[position] is { } purchase)
            {
                purchase.onPurchaseSuccess.AddListener(() => controller.WeaponInappPurchaseSuccess(number));
                // Looked up when the purchase fails, so the failure goes to whichever cash screen
                // exists then and is ignored if there is none.
                purchase.onPurchaseFail.AddListener(() => Hexfront.Game.Economy.CashBundlesScreen.Instance?.InAppFailedCallback());
            }
        }

        // Back closes only the weapon panel; it calls nothing on the controller, so the weapon in
        // hand is unchanged.
        weapons.Panel.AddComponent<Hexfront.Engine.UI.BackKeyTarget>().onBack.AddListener(() => weapons.Panel.SetActive(false));
    }

}
