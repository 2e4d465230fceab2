/*
 * Assembles the classic mission scene in one pass through Build. The player rig, environments and
 * interface come first, because each level and controller made afterwards is given references to
 * them. BuildLevel then turns each mission into an inactive level object, finding its environment
 * in a dictionary keyed by number and adding any wave spawner to a shared list. Once all levels
 * exist, the controllers receive the finished lists, and the buttons and the optional bot are
 * connected last.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Physics;
using Hexfront.Engine.Rendering;
using Hexfront.Game.Bot;
using Hexfront.Game.Economy;
using Hexfront.Game.Level;
using Hexfront.Game.Player;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes.Audio;
using Hexfront.Game.Scenes.Environments;
using Hexfront.Kits.Shooter.Effects;
using Hexfront.Kits.Shooter.Npc;
using Hexfront.Kits.Shooter.Pickups;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.GamePlay;

/// <summary>
/// The gameplay scene of a classic mission: the environments the missions use, one level object per mission (its
/// start point, enemies, wave spawner, destination), the player, the game, level and interface controllers and
/// their panels. The game controller opens the mission chosen in the classic list.
/// </summary>
public static class ClassicLevelSceneBuilder
{
    /// <summary>The gameplay scene opens a classic mission when the classic list chose the level last.</summary>
    public static bool IsChosen()
        => Hexfront.Engine.Preferences.PlayerPrefs.GetString(ProfileKeys.LevelFlow, ProfileKeys.LevelFlowStory) == ProfileKeys.LevelFlowClassic;

    public static void Build(GameServicesContext context)
    {
        // The object is made first but gets its BotPlayer only at the end, when the rig and panels
        // exist. It stays null when the bot is off, which skips that last step.
        var bot = context.BotEnabled ? new GameObject("Bot") : null;
        ServicesBuilder.EnsurePlaced(context);
        var sun = new GameObject("Sun").AddComponent<Light>(l => l.ambient = 0.45f);
        new GameObject("ObjectPool").AddComponent<ShooterObjectPool>();

        // The tracers, marks and fireballs are made with the level, not on its first shot in the middle of play.
        ShotEffects.Require();
        var registry = new GameObject("NpcRegistry").AddComponent<NpcRegistry>();

        var rig = PlayerBuilder.Build();
        var camera = rig.Camera.gameObject.GetComponent<Camera>()!;
        var environments = new GameObject("Environments");
        // One factory serves all environments.
        var pickups = new PickupFactory();
        var parts = new Dictionary<int, EnvironmentParts>();
        foreach (var e in ClassicLevelDesign.Environments)
        {
            var part = EnvironmentBuilder.Build(e, environments.transform, pickups);
            // Each environment keeps its own sky, fog and sun direction, but all of them are given
            // the same camera and the same light.
            part.Root.AddComponent<EnvironmentAtmosphere>(a =>
            {
                a.skyColor = part.SkyColor;
                a.fogColor = part.FogColor;
                a.sunDirection = part.SunDirection;
                a.view = camera;
                a.sun = sun;
            });
            // BuildLevel looks environments up by this number, so each mission's environment must
            // be among ClassicLevelDesign.Environments, or the lookup throws.
            parts[e] = part;
        }

        var hud = HudBuilder.Build();
        // The player is built before the interface, so its health bar and crosshair can be linked
        // only now.
        rig.Player.healthBar = hud.HealthBar;
        rig.Player.scopeElement = hud.Crosshair.gameObject;
        HideStoryParts(hud);
        // The view button goes into the row that holds the pause button, so the pause button must
        // have a parent.
        var topRow = hud.PauseButton.transform.parent!.gameObject;
        var view = Button("ChangeViewButton", topRow, "View", TopRight, new Vector2(-150, 110), new Vector2(100, 56), UiPalette.Secondary, 22);
        var panels = ClassicPanelsBuilder.Build();
        // The HUD canvas must already carry ClearOfTopBar; the classic panels join the ones it
        // has.
        hud.Canvas.GetComponent<ClearOfTopBar>()!.panels.AddRange([panels.PausePanel, panels.CompletePanel, panels.FailedPanel]);

        // Null when the bank has no clip of that name; the templates accept that.
        var headShotSound = SoundBank.Shared.FirstOrDefault(c => c.name == "headshot");
        // This one list serves the enemies placed in each level and the wave spawners alike.
        var enemyKinds = CharacterTemplates.Enemies(headShotSound);

        var controller = rig.Root.AddComponent<CustomCharacterController>(c =>
        {
            c.firstPersonPlayer = rig.Player;
            c.weaponInventory = rig.Inventory;
            c.medicKitText = hud.MedicKitText;
        });
        rig.Root.AddComponent<PlayerKitHooks>();
        rig.Root.AddComponent<EnableDisableAudio>();

        var levelsRoot = new GameObject("ClassicLevels");
        var levels = new List<GameObject>();
        var spawners = new List<NpcWaveSpawner>();
        // The list follows the order of the missions, so a mission's index finds its level.
        // BuildLevel adds to spawners as it goes.
        for (var i = 0; i < ClassicLevelDesign.Missions.Count; i++)
        {
            levels.Add(BuildLevel(levelsRoot.transform, i, ClassicLevelDesign.Missions[i], parts, enemyKinds, panels, hud, spawners));
        }

        var managers = new GameObject("GameManager");
        var ui = managers.AddComponent<UIController>(u =>
        {
            u.playerControlsObj = hud.PlayLayer;
            u.gamePlayUIObj = hud.Crosshair.gameObject;
            u.pauseBtn = hud.PauseButton;
            u.changeViewBtn = view;
            u.OkBtn = panels.ObjectiveOk;
            u.playerView = rig.Look;
            u.headshotTxt = panels.HeadshotLabel;
            // The text's parent is handed over, so showing or hiding affects the panel along with
            // its label; the enemy count below is treated the same way.
            u.TimePanel = hud.TimeText.transform.parent!.gameObject;
            u.timeTxt = hud.TimeText;
            u.EnemyCountObj = hud.RemainingText.transform.parent!.gameObject;
            u.enemyCountTxt = hud.RemainingText;
            u.LevelCompletePanel = panels.CompletePanel;
            u.LevelFailedPanel = panels.FailedPanel;
            u.PausePanel = panels.PausePanel;
            u.ObjectivePanel = panels.ObjectivePanel;
            u.ObjectivesTxt = panels.ObjectiveText;
            u.LoadingPanel = panels.LoadingPanel;
            u.FaderImg = panels.Fader;
            u.rewardTxt = panels.RewardText;
            u.nextLevelBtn = panels.Next.gameObject;
        });
        managers.AddComponent<GameController>(g =>
        {
            g.PlayerCharacter = rig.Root;
            g.Levels = levels;
            g.playerWeaponComponent = rig.Inventory;
        });
        managers.AddComponent<ClassicLevelClock>();
        managers.AddComponent<ClassicKitHooks>(k =>
        {
            k.registry = registry;
            k.player = rig.Player;
            // Filled by the loop above and holding wave missions only, so a position in it is not
            // a mission index.
            k.waveSpawners = spawners;
        });

        LevelControlsBuilder.Build(rig, hud);

        // Leaving the level goes through the gameplay panel's navigation, as the options panel's does.
        var navigation = panels.PausePanel.AddComponent<GamePlayPanel>();
        hud.MedicKitButton.onClick.AddListener(controller.RefillPlayerHealth);
        panels.Resume.onClick.AddListener(ui.HidePausePanel);
        // The back key does the same as the Resume button while this panel is the target.
        panels.PausePanel.AddComponent<Hexfront.Engine.UI.BackKeyTarget>().onBack.AddListener(ui.HidePausePanel);
        // The pause, complete and failed panels each have their own restart button, and all three
        // lead to one handler, as the home buttons do below.
        foreach (var restart in new[] { panels.PauseRestart, panels.CompleteRestart, panels.FailRestart })
        {
            restart.onClick.AddListener(navigation.OnReplayBtnCLick);
        }

        foreach (var home in new[] { panels.PauseHome, panels.CompleteHome, panels.FailHome })
        {
            home.onClick.AddListener(navigation.OnHomeBtnClick);
        }

        panels.Next.onClick.AddListener(navigation.OnNextBtnClick);

        bot?.AddComponent<BotPlayer>(b =>
        {
            b.rig = rig;
            b.classicPanels = panels;
        });
    }

    /// <summary>
    /// Builds one mission's level from the shared environment part. It needs at least one spawn
    /// point for the start and, for enemies, waves or a destination to be placed, another besides
    /// it.
    /// </summary>
    private static GameObject BuildLevel(Transform parent, int index, ClassicMission mission, Dictionary<int, EnvironmentParts> parts, List<Template> enemyKinds, ClassicPanels panels, GamePlayHud hud, List<NpcWaveSpawner> spawners)
    {
        var part = parts[mission.Environment];
        var points = part.SpawnPointsParent;
        // Created inactive, so its contents stay off until the level is opened. Names count from
        // 1: index 0 becomes Level1.
        var level = new GameObject("Level" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), parent, active: false);

        // The remainder keeps the start within the points there are: start point 9 with 8 points
        // uses point 1.
        var startSource = points.GetChild(mission.StartPoint % points.childCount);
        // The level gets a start object of its own, copied from the spawn point's world position
        // and rotation.
        var start = new GameObject("StartPoint", level.transform);
        start.transform.position = startSource.position;
        start.transform.rotation = startSource.rotation;

        // The enemies stand at the spawn points other than the player's, the farthest first.
        var others = Enumerable.Range(0, points.childCount)
            .Where(p => p != mission.StartPoint % points.childCount)
            .OrderByDescending(p => Vector3.DistanceSquared(points.GetChild(p).position, startSource.position))
            .ToList();
        var enemies = new List<GameObject>();
        // Only the first patrol route is used; without one the route is null, and so is the
        // patrolling enemies' waypoint group.
        var route = part.PatrolPointsParent.childCount > 0 ? part.PatrolPointsParent.GetChild(0).GetComponent<WaypointGroup>() : null;
        for (var i = 0; i < mission.Enemies; i++)
        {
            // The enemies go round the points, and each further round stands 1.5 along x so that
            // nobody shares a spot. The division is between integers: with 7 points, enemies 0 to
            // 6 get no shift, 7 to 13 get 1.5 and 14 gets 3.
            var at = points.GetChild(others[i % others.Count]).position + new Vector3(i / others.Count * 1.5f, 0f, 0f);
            // The kinds are taken in turn, starting again at the first when there are more enemies
            // than kinds.
            var enemy = EngineObject.Instantiate(enemyKinds[i % enemyKinds.Count], at, Quaternion.Identity, level.transform);
            // As in the story levels, in turn: one hunts the player, one stands watch, one walks the patrol route.
            if (enemy.GetComponent<NpcAI>() is { } ai)
            {
                ai.huntPlayer = i % 3 == 0;
                ai.standWatch = i % 3 == 1;
                ai.walkOnPatrol = i % 3 == 2;
                ai.waypointGroup = route;
            }

            enemies.Add(enemy);
        }

        GameObject? waves = null;
        if (mission.Kind == LevelType.WaveMode)
        {
            // Inactive on its own account, so opening the level does not yet start it; the level
            // controller holds the reference.
            waves = new GameObject("WaveManager", level.transform, active: false);
            var spawner = waves.AddComponent<NpcWaveSpawner>(s =>
            {
                // Spread into a new collection, so the spawner does not share the mission's own
                // list.
                s.waves = [.. mission.Waves];
                s.enemyKinds = enemyKinds;
                // The list is sorted, so these are the four points farthest from the player's
                // start, or all of them if there are fewer.
                s.spawnPoints = [.. others.Take(4).Select(p => points.GetChild(p))];
                s.secondsBetweenWaves = ClassicLevelDesign.SecondsBetweenWaves;
            });
            spawners.Add(spawner);
        }

        GameObject? destination = null;
        if (mission.Kind == LevelType.DestinationMode)
        {
            // The farthest point from the start, which is also where the first enemy stands.
            destination = Destination(level.transform, points.GetChild(others[0]).position);
        }

        level.AddComponent<LevelController>(l =>
        {
            l.levelType = mission.Kind;
            l.InitialPlayerPos = start.transform;
            l.LevelObjectiveString = mission.Objective;
            l.enemies = enemies;
            l.levelCompletionReward = mission.Reward;
            l.timeForTHisLevel = mission.Seconds;
            l.timeTxt = hud.TimeText;
            // Null unless this is a wave mission, just as the destination below is null unless the
            // mission has one to reach.
            l.WaveManagerObj = waves;
            l.DestinationPoint = destination;
            l.hasCutScene = mission.CutScene is not null;
            // All levels share one cut-scene panel. The flag above tells whether this mission uses
            // it, and the caption component added below carries the mission's own text.
            l.cutSceneObj = panels.CutScene;
            l.environment = part.Root;
        });
        if (mission.CutScene is { } caption)
        {
            level.AddComponent<ClassicCutSceneCaption>(c =>
            {
                c.label = panels.CutSceneText;
                c.caption = caption;
            });
        }

        return level;
    }

    /// <summary>The extraction point: a green beacon whose trigger completes the level, hidden until the last kill.</summary>
    private static GameObject Destination(Transform parent, Vector3 position)
    {
        // The tag is the constant from CustomCharacterController, so both sides agree on the name
        // of the finish.
        var go = new GameObject("DestinationPoint", parent, active: false) { tag = CustomCharacterController.FinishTag };
        go.transform.position = position;
        go.AddComponent<BoxCollider>(c =>
        {
            // A trigger, so that the player can walk into it. It is 3 high and centred at 1.5,
            // reaching from the ground up.
            c.isTrigger = true;
            c.size = new Vector3(3f, 3f, 3f);
            c.center = new Vector3(0, 1.5f, 0);
        });
        // As wide as the trigger, so the pad marks out the area that counts.
        Shapes.Add(go.transform, "Pad", ShapeKind.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(3f, 0.1f, 3f), Color.FromBytes(60, 210, 90));
        Shapes.Add(go.transform, "Beacon", ShapeKind.Cylinder, new Vector3(0, 2f, 0), new Vector3(0.3f, 4f, 0.3f), Color.FromBytes(90, 240, 120));
        return go;
    }

    /// <summary>The story level's parts a classic mission has no use for: the companion, the flags, the talents bar.</summary>
    private static void HideStoryParts(GamePlayHud hud)
    {
        // These names must match direct children of the play layer; one that is not found is
        // passed over silently.
        foreach (var name in new[] { "CompanionFrame", "CompanionBarTrack" })
        {
            hud.PlayLayer.transform.Find(name)?.gameObject.SetActive(false);
        }

        hud.CaptureFlagIndicator.SetActive(false);
    }
}
