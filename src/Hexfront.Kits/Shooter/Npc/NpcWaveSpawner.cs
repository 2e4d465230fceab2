using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Kits.Shooter.Npc;

/// <summary>
/// Sends enemies in waves: when it is enabled the first wave appears at its spawn points; once every enemy of a
/// wave has died, the next one follows after a pause. After the last wave has fallen it raises
/// <see cref="LastWaveFinished"/> once and stays idle.
/// </summary>
public sealed class NpcWaveSpawner : Component
{
    /// <summary>Enemies in each wave, in order.</summary>
    public List<int> waves = [];

    public List<Template> enemyKinds = [];

    /// <summary>The points the enemies appear at, used in turn.</summary>
    public List<Transform> spawnPoints = [];

    /// <summary>The patrol route given to each enemy; none leaves it hunting the player.</summary>
    public WaypointGroup? patrolRoute;

    public float secondsBetweenWaves = 3f;

    private readonly List<NpcDamage> _alive = [];
    private int _nextPoint;
    private float _nextWaveAt = -1f;
    private bool _started;

    /// <summary>The wave now on the field, 1-based; 0 before the first.</summary>
    public int currentWave { get; private set; }

    public bool finished { get; private set; }

    /// <summary>Every wave has come and fallen.</summary>
    public event Action<NpcWaveSpawner>? LastWaveFinished;

    protected override void OnEnable()
    {
        if (!_started)
        {
            _started = true;
            SpawnNextWave();
        }
    }

    protected override void Update()
    {
        if (finished || !_started)
        {
            return;
        }

        for (var i = _alive.Count - 1; i >= 0; i--)
        {
            if (_alive[i] == null || _alive[i].isDead)
            {
                _alive.RemoveAt(i);
            }
        }

        if (_alive.Count > 0)
        {
            return;
        }

        if (currentWave >= waves.Count)
        {
            finished = true;
            LastWaveFinished?.Invoke(this);
            return;
        }

        var now = gameObject.World.Time.time;
        if (_nextWaveAt < 0f)
        {
            _nextWaveAt = now + secondsBetweenWaves;
        }
        else if (now >= _nextWaveAt)
        {
            _nextWaveAt = -1f;
            SpawnNextWave();
        }
    }

    private void SpawnNextWave()
    {
        if (currentWave >= waves.Count)
        {
            return;
        }

        var count = Math.Max(0, waves[currentWave]);
        currentWave += 1;
        if (enemyKinds.Count == 0 || spawnPoints.Count == 0)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var point = spawnPoints[_nextPoint % spawnPoints.Count];
            _nextPoint += 1;
            var enemy = Instantiate(enemyKinds[i % enemyKinds.Count], point.position, Quaternion.Identity);
            if (enemy.GetComponent<NpcAI>() is { } ai && patrolRoute != null)
            {
                ai.waypointGroup = patrolRoute;
                ai.walkOnPatrol = true;
            }

            if (enemy.GetComponent<NpcDamage>() is { } damage)
            {
                _alive.Add(damage);
            }
        }
    }
}
