using System.Collections;
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Physics;
using Hexfront.Engine.UI;
using Hexfront.Game.Services;
using Hexfront.Kits.Shooter;
using Hexfront.Kits.Shooter.Npc;
using Random = Hexfront.Engine.Platform.Random;

namespace Hexfront.Game.Level;

/// <summary>The waves: the player's spawn point, the companion, the first wave and one replacement per kill.</summary>
public sealed partial class MyNPCWaveManager
{
    private static readonly WaitForSeconds EnemyDownDelay = new(2f);

    /// <summary>How far behind the player's spawn point the companion starts, out of the player's view.</summary>
    public const float CompanionSpawnBehind = 2.5f;

    private WaitForSeconds _spawnWait = new(0f);

    // Enemies the waves have promised (first wave and replacements); those not yet created are still to come.
    private int _enemiesDue;

    // Enemies created that have not yet joined the registry (they join on their first frame).
    private readonly List<NpcAI> _joining = [];

    private readonly List<int> _fairPoints = [];

    public List<Template> typesOfNPC = [];

    public List<Template> teamMembers = [];

    public Image? companionHealthBar;

    public float time_BTW_NPC_Spawn;

    public int totalEnemies_Spawned;

    public int player_SpawnPoint_Number;

    /// <summary>The player's spawn point, taken out of the spawn point parent.</summary>
    public Transform? t;

    public int tempCounter;

    private Transform? SpawnParent => activeEnvironment_Logic?.spawnPoints_Parent;

    /// <summary>
    /// Enemies still to come: promised by a wave and not yet created, or created and not yet in the registry.
    /// While any is pending the level cannot complete.
    /// </summary>
    public int EnemiesPending
    {
        get
        {
            for (var i = _joining.Count - 1; i >= 0; i--)
            {
                var npc = _joining[i];
                if (npc == null || npc.registered || (npc.damage != null && npc.damage.isDead) || !npc.gameObject.activeInHierarchy)
                {
                    _joining.RemoveAt(i);
                }
            }

            return Math.Max(0, _enemiesDue - totalEnemies_Spawned) + _joining.Count;
        }
    }

    public void LevelInitialization()
    {
        if (activeEnvironment_Logic is not null)
        {
            StartCoroutine(SpawnEnemies(activeEnvironment_Logic.enemies_PerLevel_AtStart));
        }
    }

    public void PlayerInitialization()
    {
        var parent = SpawnParent;
        if (parent == null || parent.childCount == 0)
        {
            EngineLog.LogError("MyNPCWaveManager: the environment has no spawn points; the player stays where the scene put it.");
            return;
        }

        player_SpawnPoint_Number = Random.Range(0, parent.childCount);
        t = parent.GetChild(player_SpawnPoint_Number);
        t.SetParent(null, true);
        if (fps_Player != null)
        {
            fps_Player.transform.position = t.position;
        }

        if (playerCameraLook != null)
        {
            var angles = t.eulerAngles;
            playerCameraLook.SetBaseOrientation(MathUtil.FromEuler(angles.X, angles.Y, 0f));
        }

        SpwanTeamMember(1);
    }

    public void SpwanTeamMember(int setFaction)
    {
        var template = LevelLists.At(teamMembers, currentTeamMemmber, "MyNPCWaveManager.teamMembers");
        if (t == null || template is null)
        {
            return;
        }

        var copy = Instantiate(template, CompanionSpawnPosition(), Quaternion.Identity);
        var damage = copy.GetComponent<NpcDamage>();
        if (damage != null && companionHealthBar != null)
        {
            companionHealthBar.fillAmount = damage.hitPoints;
        }

        var ai = copy.GetComponent<NpcAI>();
        if (ai != null)
        {
            ai.walkOnPatrol = true;
            ai.huntPlayer = false;
            ai.factionNum = setFaction;
            ai.waypointGroup = PatrolRoute(1);
        }
    }

    /// <summary>
    /// Creates <paramref name="enemies_PerLevel_AtStart"/> enemies, the first at once, then one per wait. They count
    /// as due from the moment the routine starts, so the level does not complete between two of them.
    /// </summary>
    public IEnumerator SpawnEnemies(int enemies_PerLevel_AtStart)
    {
        var promised = Math.Max(0, enemies_PerLevel_AtStart);
        _enemiesDue += promised;
        for (var i = 0; i < promised; i++)
        {
            if (!SpawnOneEnemy())
            {
                // Nowhere to put them: they are no longer due, or the level could never complete.
                _enemiesDue -= promised - i;
                yield break;
            }

            totalEnemies_Spawned += 1;
            yield return _spawnWait;
        }
    }

    /// <summary>
    /// Called after the kit has lowered <see cref="totalEnemies_To_Be_Killed"/> for a kill. A replacement comes while
    /// fewer enemies than the kill target are due, counting a first wave that is still spawning, so a kill during
    /// the first wave does not bring more enemies than the target.
    /// </summary>
    public void Check_If_Enemy_Killed()
    {
        StartCoroutine(EnemyDownVoice());

        // The endless run has no kill target: every kill brings the next enemy, until the player falls or time runs out.
        if (_endless || _enemiesDue < KillTarget)
        {
            EngineLog.Log("Total Enemies To Be Killed: " + totalEnemies_To_Be_Killed);
            StartCoroutine(SpawnEnemies(1));
        }
    }

    public void respawnEnemies(int checkfaction)
    {
        EngineLog.Log("respawn AI here");
        var parent = SpawnParent;
        if (parent == null || !HasEnemySpawnPoint(parent.childCount))
        {
            EngineLog.LogError("MyNPCWaveManager: no spawn point left for a respawned enemy.");
            return;
        }

        var p = checkfaction == 1 ? Random.Range(0, 5) : Random.Range(5, 10);
        while (p == player_SpawnPoint_Number)
        {
            p = Random.Range(0, parent.childCount);
        }

        var template = LevelLists.At(typesOfNPC, checkfaction - 1, "MyNPCWaveManager.typesOfNPC");
        if (p >= parent.childCount)
        {
            EngineLog.LogError($"MyNPCWaveManager: spawn point {p} does not exist (the environment has {parent.childCount}).");
            return;
        }

        if (template is null)
        {
            return;
        }

        var ai = Instantiate(template, parent.GetChild(p).position, Quaternion.Identity).GetComponent<NpcAI>();
        if (ai == null)
        {
            return;
        }

        if (tempCounter == 2)
        {
            ai.standWatch = false;
            ai.walkOnPatrol = true;
            ai.waypointGroup = PatrolRoute(2);
        }
        else
        {
            ai.huntPlayer = false;
            ai.standWatch = false;
            ai.walkOnPatrol = true;
            ai.waypointGroup = PatrolRoute(1);
        }

        tempCounter = tempCounter == 2 ? 1 : tempCounter + 1;
    }

    private static IEnumerator EnemyDownVoice()
    {
        yield return EnemyDownDelay;
        var sound = ZoltSoundManager.Instance;
        if (sound != null)
        {
            sound.PlaySound("iSR-Enemy_Down");
        }
    }

    /// <summary>An enemy must not stand on the player's point; with too few points there is nowhere else.</summary>
    private bool HasEnemySpawnPoint(int count) => count > 1 || (count == 1 && player_SpawnPoint_Number != 0);

    private bool SpawnOneEnemy()
    {
        var parent = SpawnParent;
        if (typesOfNPC.Count == 0 || parent == null || !HasEnemySpawnPoint(parent.childCount))
        {
            EngineLog.LogError("MyNPCWaveManager: no enemy kind or no free spawn point; the wave stops here.");
            return false;
        }

        var kind = Random.Range(0, typesOfNPC.Count);
        var point = ChooseEnemySpawnPoint(parent);
        var ai = Instantiate(typesOfNPC[kind], parent.GetChild(point).position, Quaternion.Identity).GetComponent<NpcAI>();
        if (ai == null)
        {
            return true;
        }

        if (ai.factionNum != NpcAI.PlayerFaction && !ai.registered)
        {
            _joining.Add(ai);
        }

        switch (tempCounter)
        {
            case 0:
                ai.huntPlayer = true;
                ai.standWatch = false;
                ai.walkOnPatrol = false;
                ai.waypointGroup = PatrolRoute(1);
                break;
            case 1:
                ai.huntPlayer = false;
                ai.standWatch = true;
                ai.walkOnPatrol = false;
                ai.waypointGroup = PatrolRoute(1);
                break;
            case 2:
                ai.standWatch = false;
                ai.walkOnPatrol = true;
                var routes = activeEnvironment_Logic?.enemyPatrolPointsParent;
                ai.waypointGroup = PatrolRoute(routes == null ? 0 : Random.Range(0, routes.childCount));
                break;
        }

        tempCounter = (tempCounter + 1) % 3;
        return true;
    }

    /// <summary>
    /// A random spawn point other than the player's index that is fair to the player where the player now stands
    /// and looks. Spawn data with no fair point gets the point farthest from the player, with a warning, so a
    /// wave never waits for ever.
    /// </summary>
    private int ChooseEnemySpawnPoint(Transform parent)
    {
        var count = parent.childCount;
        var player = fps_Player != null ? fps_Player.transform : null;
        var view = ViewForward();
        _fairPoints.Clear();
        var farthest = -1;
        var farthestDistance = -1f;
        for (var i = 0; i < count; i++)
        {
            if (i == player_SpawnPoint_Number)
            {
                continue;
            }

            var at = parent.GetChild(i).position;
            if (player == null || SpawnFairness.IsFair(at, player.position, view))
            {
                _fairPoints.Add(i);
                continue;
            }

            var distance = SpawnFairness.GroundDistance(at, player.position);
            if (distance > farthestDistance)
            {
                farthest = i;
                farthestDistance = distance;
            }
        }

        if (_fairPoints.Count > 0)
        {
            return _fairPoints[Random.Range(0, _fairPoints.Count)];
        }

        EngineLog.LogWarning($"MyNPCWaveManager: no spawn point is clear of the player; the farthest ({farthestDistance:0.0} m) is used.");
        return farthest;
    }

    /// <summary>Where the player looks: the camera when there is one, else the body.</summary>
    private Vector3 ViewForward()
    {
        var view = playerCameraLook != null ? playerCameraLook.view : null;
        if (view != null)
        {
            return view.forward;
        }

        return fps_Player != null ? fps_Player.transform.forward : -Vector3.UnitZ;
    }

    /// <summary>Behind the player's spawn point when nothing of the level stands there, else on the point itself.</summary>
    private Vector3 CompanionSpawnPosition()
    {
        var at = t!.position;
        var back = -t.forward;
        back.Y = 0f;
        if (back.LengthSquared() < 1e-6f)
        {
            return at;
        }

        back = Vector3.Normalize(back);
        var chest = at + new Vector3(0f, 1f, 0f);
        return Physics.Raycast(chest, back, CompanionSpawnBehind + 0.6f, ShooterLayers.SightMask) ? at : at + (back * CompanionSpawnBehind);
    }

    private WaypointGroup? PatrolRoute(int child)
    {
        var routes = activeEnvironment_Logic?.enemyPatrolPointsParent;
        if (routes == null || child < 0 || child >= routes.childCount)
        {
            EngineLog.LogError($"MyNPCWaveManager: patrol route {child} does not exist (the environment has {(routes == null ? 0 : routes.childCount)}).");
            return null;
        }

        return routes.GetChild(child).GetComponent<WaypointGroup>();
    }
}
