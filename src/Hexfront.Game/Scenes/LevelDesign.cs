using Hexfront.Engine.Rendering;

namespace Hexfront.Game.Scenes;

/// <summary>
/// The level designer's numbers, in one place: enemies per level, first waves, enemy kinds and how hard
/// they hit, rewards and the countdown. Everything escalates with the environment and the level.
/// </summary>
public static class LevelDesign
{
    public const int Environments = 6;
    public const int LevelsPerEnvironment = 20;

    /// <summary>Enemies of the first wave, the same for every level of an environment.</summary>
    public static readonly int[] FirstWave = [3, 3, 3, 4, 4, 4];

    /// <summary>Seconds between two enemies of a wave.</summary>
    public const float SecondsBetweenSpawns = 1.5f;

    /// <summary>The countdown every level starts from: 8:40.</summary>
    public const float CountdownMinutes = 8f;
    public const float CountdownSeconds = 40f;

    /// <summary>The kill target of a level: grows by one each level and by one each environment.</summary>
    public static int KillTarget(int environment, int level) => 5 + environment + level;

    public static List<int> KillTargets(int environment)
    {
        var list = new List<int>(LevelsPerEnvironment);
        for (var level = 0; level < LevelsPerEnvironment; level++)
        {
            list.Add(KillTarget(environment, level));
        }

        return list;
    }

    /// <summary>Damage of one enemy hit against the player, by level: later levels hit harder.</summary>
    public static float DamageScale(int environment, int level) => 0.7f + (environment * 0.06f) + (level * 0.03f);

    /// <summary>The fixed cash reward of completing a level, by level number.</summary>
    public static readonly List<int> RewardOfLevels = [.. Enumerable.Range(0, LevelsPerEnvironment).Select(l => 500 + (l * 100))];

    /// <summary>The kinds of enemy, from the plain rifleman to the heavy gunner.</summary>
    public static readonly EnemyKind[] EnemyKinds =
    [
        new("Rifleman", Color.FromBytes(176, 58, 46), HitPoints: 100f, Damage: 6f, Interval: 1.1f, Accuracy: 0.5f, WalkSpeed: 2.2f, RunSpeed: 4.0f, Scale: 1.0f),
        new("Scout", Color.FromBytes(214, 140, 40), HitPoints: 70f, Damage: 4f, Interval: 0.7f, Accuracy: 0.45f, WalkSpeed: 3.0f, RunSpeed: 5.6f, Scale: 0.92f),
        new("Heavy", Color.FromBytes(96, 40, 120), HitPoints: 200f, Damage: 10f, Interval: 1.6f, Accuracy: 0.55f, WalkSpeed: 1.6f, RunSpeed: 2.8f, Scale: 1.15f),
        new("Marksman", Color.FromBytes(60, 70, 80), HitPoints: 90f, Damage: 12f, Interval: 2.2f, Accuracy: 0.7f, WalkSpeed: 2.0f, RunSpeed: 3.6f, Scale: 1.0f),
    ];

    public const float PlayerHitPoints = 150f;
}
