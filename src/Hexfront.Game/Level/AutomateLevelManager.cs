/*
 * Sets up a level in one pass from Start and then spawns its enemies over time in a coroutine. The
 * stored grenade count and level number are read first, then the player is placed and turned, and
 * last the waits are built and SpawnEnemies is started. The steps share levelNumber, so the
 * player's facing depends on the value Initialization left there, while spawning uses the one
 * LevelInitialization reads again.
 */
using System.Collections;
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Diagnostics;
using Hexfront.Game.Profile;
using Hexfront.Kits.Shooter.Npc;
using Hexfront.Kits.Shooter.Player;
using Hexfront.Kits.Shooter.Weapons;
using Random = Hexfront.Engine.Platform.Random;

namespace Hexfront.Game.Level;

/// <summary>
/// A simple spawner on its own: puts the player on a random spawn point, loads the grenades and spawns the
/// level's number of enemies one after another, each hitting the player with the level's damage.
/// </summary>
public sealed class AutomateLevelManager : Component
{
    private WaitForSeconds _betweenSpawns = new(0f);
    private WaitForSeconds _beforeSpawning = new(0f);

    public GameObject? fps_Player;

    public CameraLook? playerCameraLook;

    public List<Transform> player_Spawn_Points = [];

    public List<Template> types_OF_NPC = [];

    public List<Transform> npc_Spawn_Points = [];

    public List<int> total_Enemies_Per_Level = [];

    public List<float> damageToPlayer = [];

    public Weapon? gernadeWeaaponBehaviour;

    /// <summary>
    /// Zero-based index into the per-level lists: with 2, EnemiesOfLevel reads the third entry of
    /// total_Enemies_Per_Level.
    /// </summary>
    public int levelNumber;

    public int totalGernades;

    public float time_BTW_NPC_Spawns;

    public float time_Before_Start_Spawning;

    public void Initialization()
    {
        totalGernades = GameConfiguration.GetIntegerKeyValue(GameConfiguration.KEY_GRENADE);
        if (gernadeWeaaponBehaviour != null)
        {
            gernadeWeaaponBehaviour.ammo = totalGernades;
        }

        // For any other stored mode, levelNumber keeps the value it already had, and
        // PlayerInitialization turns the player by that one.
        if (GameConfiguration.GetStringKeyValue(ProfileKeys.InfiniteMode) == ProfileKeys.InfiniteModeNo)
        {
            levelNumber = GameConfiguration.GetIntegerKeyValue(ProfileKeys.Level_Num);
        }
    }

    /// <summary>The player stands on a random point but faces along the point of the level number.</summary>
    public void PlayerInitialization()
    {
        if (player_Spawn_Points.Count == 0)
        {
            EngineLog.LogError("AutomateLevelManager: no player spawn points; the player stays where the scene put it.");
            return;
        }

        var a = Random.Range(0, player_Spawn_Points.Count);
        if (fps_Player != null)
        {
            fps_Player.transform.localPosition = player_Spawn_Points[a].localPosition;
        }

        var facing = LevelLists.At(player_Spawn_Points, levelNumber, "AutomateLevelManager.player_Spawn_Points");
        if (playerCameraLook != null && facing != null)
        {
            // Pitch and yaw come from the point; roll is forced to 0 so a tilted spawn point
            // doesn't tilt the view.
            var angles = facing.eulerAngles;
            playerCameraLook.SetBaseOrientation(MathUtil.FromEuler(angles.X, angles.Y, 0f));
        }
    }

    public void LevelInitialization()
    {
        levelNumber = GameConfiguration.GetIntegerKeyValue(ProfileKeys.Level_Num);
        // The waits must be built before the coroutine starts, since it yields these objects;
        // changing the two durations later has no effect until this method runs again.
        _betweenSpawns = new WaitForSeconds(time_BTW_NPC_Spawns);
        _beforeSpawning = new WaitForSeconds(time_Before_Start_Spawning);
        // The count is discarded here; the loop gets its own from EnemiesOfLevel, which gives 0
        // for a level outside the list.
        LevelLists.TryGet(total_Enemies_Per_Level, levelNumber, "AutomateLevelManager.total_Enemies_Per_Level", out _);
        StartCoroutine(SpawnEnemies());
    }

    protected override void Start()
    {
        Initialization();
        PlayerInitialization();
        LevelInitialization();
    }

    private IEnumerator SpawnEnemies()
    {
        yield return _beforeSpawning;
        // The limit is re-evaluated each pass: if 5 is lowered to 2 after three spawns, i is 3 and
        // the loop ends.
        for (var i = 0; i < EnemiesOfLevel(); i++)
        {
            if (types_OF_NPC.Count == 0 || npc_Spawn_Points.Count == 0)
            {
                EngineLog.LogError("AutomateLevelManager: no enemy kinds or no enemy spawn points; nothing is spawned.");
                yield break;
            }

            var kind = Random.Range(0, types_OF_NPC.Count);
            var point = Random.Range(0, npc_Spawn_Points.Count);
            var ai = Instantiate(types_OF_NPC[kind], npc_Spawn_Points[point].position, Quaternion.Identity).GetComponent<NpcAI>();
            // An instance without NpcAI still counts towards the total.
            if (ai != null)
            {
                ai.huntPlayer = true;
                // Without an entry for this level, the enemy keeps the attack damage it was
                // created with.
                if (LevelLists.TryGet(damageToPlayer, levelNumber, "AutomateLevelManager.damageToPlayer", out var damage))
                {
                    ai.attackDamage = damage;
                }
            }

            yield return _betweenSpawns;
        }
    }

    /// <summary>Read afresh on every pass, so a designer's change during the level counts.</summary>
    private int EnemiesOfLevel()
        => levelNumber >= 0 && levelNumber < total_Enemies_Per_Level.Count ? total_Enemies_Per_Level[levelNumber] : 0;
}
