/*
 * Builds a small level in code, so that tests can drive the wave manager, enemy counter and
 * outcome controller without loading a scene. The constructor creates the host first, then the
 * objects, and wires them together through the AddComponent callbacks; the wave manager comes last
 * because it refers to nearly everything before it. One frame then starts the level. Tests advance
 * time through Host, cause deaths with KillAnEnemy or Kill, and read results from the exposed
 * components and Cash. Disposing the fixture disposes the host.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Physics;
using Hexfront.Engine.UI;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Kits.Shooter;
using Hexfront.Kits.Shooter.Npc;
using Hexfront.Kits.Shooter.Player;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Game.Tests.Level;

/// <summary>
/// A gameplay scene cut down to what the level managers touch: the player, the NPC registry, one environment with
/// five spawn points and three patrol routes, an enemy and a companion kind, the outcome controller and enemy
/// counter on one object, the kit hooks and the labels. Enemies and the companion see nothing, so nobody fights
/// unless a test deals the damage.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    /// <param name="firstWave">Enemies spawned at the level's start.</param>
    /// <param name="killTarget">Kills that complete the level.</param>
    /// <param name="spawnGap">Seconds between two spawns.</param>
    /// <param name="seed">The run's random seed.</param>
    /// <param name="spawnPoints">The environment's spawn points; five 40 m apart on a line when not given.</param>
    public LevelFixture(int firstWave, int killTarget, float spawnGap = 0.5f, int seed = 7, Vector3[]? spawnPoints = null)
    {
        // The host comes before the first GameObject, since the objects below are created without
        // being handed a world. The seed goes in here, so a test can vary the random choices of a
        // run.
        Host = new HeadlessHost(seed: seed);

        var playerObject = new GameObject("Player");
        Look = playerObject.AddComponent<CameraLook>(c => c.body = playerObject.transform);
        Player = playerObject.AddComponent<FpsPlayer>(p => p.cameraLook = Look);

        Registry = new GameObject("Registry").AddComponent<NpcRegistry>();

        // Created inactive, as the wave manager is what shows an environment.
        Environment = new GameObject("Environment", null, false);
        var spawns = new GameObject("SpawnPoints", Environment.transform);
        // The default points lie at x = 0, 40, 80, 120 and 160. The player takes one of the points
        // at the start, so a list with a single point leaves no room for enemies.
        spawnPoints ??= [.. Enumerable.Range(0, 5).Select(i => new Vector3(i * 40f, 0f, 0f))];
        for (var i = 0; i < spawnPoints.Length; i++)
        {
            new GameObject("Spawn" + i, spawns.transform).transform.position = spawnPoints[i];
        }

        var patrols = new GameObject("Patrols", Environment.transform);
        // Three routes of a single waypoint, at x = 0, 40 and 80, set 30 m to the side of the line
        // of default spawn points.
        for (var i = 0; i < 3; i++)
        {
            var route = new GameObject("Route" + i, patrols.transform);
            route.AddComponent<WaypointGroup>();
            new GameObject("Waypoint", route.transform).transform.position = new Vector3(i * 40f, 0f, 30f);
        }

        // The template is only a recipe: the wave manager gets it in typesOfNPC and makes the
        // enemies from it. Zero sight and zero attack damage keep them harmless, so the kills a
        // test counts are its own.
        var enemy = new Template("Enemy", go =>
        {
            go.AddComponent<BoxCollider>();
            go.AddComponent<NpcDamage>();
            go.AddComponent<NpcAI>(ai =>
            {
                ai.sightRange = 0f;
                ai.attackDamage = 0f;
            });
            // The hit location sits on a child, apart from the NpcDamage on the root. That gives
            // KillAnEnemy two ways in: through the head, which counts as a head shot, or straight
            // to the root.
            var head = new GameObject("Head", go.transform);
            head.AddComponent<HitLocation>(h =>
            {
                h.damageMultiplier = 2f;
                h.headShotSound = new Hexfront.Engine.Audio.AudioClip("headshot", new float[8], 8000);
            });
        });

        var companion = new Template("Companion", go =>
        {
            go.AddComponent<NpcDamage>();
            go.AddComponent<NpcAI>(ai => ai.sightRange = 0f);
            go.AddComponent<CompanionKitHooks>();
        });

        // The labels and panels are kept in properties because tests read them as results. Those
        // that start hidden let a test tell that the level itself opened them.
        CompanionBar = Widget<Image>("CompanionBar");
        CrossImage = Widget<Image>("Cross");
        CrossImage.gameObject.SetActive(false);
        HeadShotImage = new GameObject("HeadShot", null, false);
        CompletePanel = new GameObject("CompletePanel", null, false);
        FailPanel = new GameObject("FailPanel", null, false);
        var statsPanel = new GameObject("StatsPanel", null, false);
        GrenadeWeapon = new GameObject("Grenades").AddComponent<Weapon>(w => w.weaponNumber = 0);
        TimeLabel = Widget<Text>("Time");
        TotalCash = Widget<Text>("TotalCash");
        Cointime = Widget<Text>("Cointime");
        RemainingText = Widget<Text>("Remaining");
        GrenadeLabel = Widget<Text>("GrenadesLeft");

        var level = new GameObject("Level");
        Stat = level.AddComponent<GameStat>(s =>
        {
            s.headShotImage = HeadShotImage;
            s.crossImage = CrossImage;
            s.CompletePanel = CompletePanel;
            s.FailPanel = FailPanel;
            s.StatsPanel = statsPanel;
            // The single entry is 0, so the cash figures tests expect consist of kills, head
            // shots, coin packs and time left.
            s.RewardOfLevels = [0];
        });
        Counter = level.AddComponent<EnemyCounter>(c =>
        {
            // The counter and the environment data further down each hold the kill target and must
            // agree: the counter's text shows it after the slash, while the wave manager counts
            // down from its own copy. Both arrays have one entry, for the first level.
            c.LevelEnemies = [killTarget];
            c.RemainingText = RemainingText;
            c.gernadeWeaaponBehaviour = GrenadeWeapon;
            c.gernadeLeftText = GrenadeLabel;
        });

        new GameObject("KitHooks").AddComponent<NpcKitHooks>();

        var wavesObject = new GameObject("Waves");
        Waves = wavesObject.AddComponent<MyNPCWaveManager>(w =>
        {
            w.environments = [Environment];
            w.fps_Player = playerObject;
            w.playerCameraLook = Look;
            w.enemyRegistry = Registry;
            w.env_Enem_Player_SP_Array =
            [
                new EnvironmentLogic
                {
                    enemies_PerLevel_AtStart = firstWave,
                    enemies_ToBe_Killed_PerLevel = [killTarget],
                    spawnPoints_Parent = spawns.transform,
                    enemyPatrolPointsParent = patrols.transform,
                },
            ];
            w.typesOfNPC = [enemy];
            w.teamMembers = [companion];
            w.teamMemberSprites = ["portrait_companion"];
            w.companionImage = Widget<Image>("CompanionPortrait");
            w.companionHealthBar = CompanionBar;
            w.time_BTW_NPC_Spawn = spawnGap;
            w.TotalCash = TotalCash;
            w.Cointime = Cointime;
            w.gameplayTimeText = TimeLabel;
        });
        // Starts the level, so a first enemy can already stand in the scene when the constructor
        // returns. It joins the registry a frame later, so a test must run on before it relies on
        // Registry.Npcs.
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public FpsPlayer Player { get; }

    public CameraLook Look { get; }

    public NpcRegistry Registry { get; }

    public GameObject Environment { get; }

    public MyNPCWaveManager Waves { get; }

    public EnemyCounter Counter { get; }

    public GameStat Stat { get; }

    public Weapon GrenadeWeapon { get; }

    public Image CompanionBar { get; }

    public Image CrossImage { get; }

    public GameObject HeadShotImage { get; }

    public GameObject CompletePanel { get; }

    public GameObject FailPanel { get; }

    public Text TimeLabel { get; }

    public Text TotalCash { get; }

    public Text Cointime { get; }

    public Text RemainingText { get; }

    public Text GrenadeLabel { get; }

    /// <summary>
    /// Read from the static game configuration and not from an object of this level, so tests
    /// compare it before and after a step. A new fixture starts with a balance of 0.
    /// </summary>
    public static int Cash => GameConfiguration.GetIntegerKeyValue(GameConfiguration.CashKey);

    /// <summary>Companions standing (not fallen).</summary>
    public IReadOnlyList<NpcAI> LiveCompanions()
        => EngineObject.FindObjectsOfType<NpcAI>().Where(ai => ai.factionNum == NpcAI.PlayerFaction && !ai.GetComponent<NpcDamage>()!.isDead).ToList();

    /// <summary>Shoots the first registered enemy dead from close by, as the player.</summary>
    public void KillAnEnemy(bool headShot = false)
    {
        // Needs at least one registered enemy, otherwise the index throws. A dead enemy leaves the
        // registry by the next frame, so run a frame between two calls.
        var enemy = Registry.Npcs[0];
        var hit = new DamageInfo(1000f, Player.gameObject, enemy.transform.position, enemy.transform.position, false, true);
        if (headShot)
        {
            // Goes through the head's HitLocation, which is what makes the kill count as a head
            // shot and pay its 50 extra.
            enemy.GetComponentInChildren<HitLocation>()!.ApplyDamage(hit);
        }
        else
        {
            enemy.GetComponent<NpcDamage>()!.ApplyDamage(hit);
        }
    }

    /// <summary>
    /// Kills a given NPC, companions included, without naming the player as the source of the
    /// damage, unlike KillAnEnemy.
    /// </summary>
    public static void Kill(NpcAI npc)
        => npc.GetComponent<NpcDamage>()!.ApplyDamage(new DamageInfo(1000f, null, Vector3.Zero, npc.transform.position, false, false));

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Puts the RectTransform on the object before the UI component, as the widgets are laid out by
    /// it.
    /// </summary>
    private static T Widget<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        return go.AddComponent<T>();
    }
}
