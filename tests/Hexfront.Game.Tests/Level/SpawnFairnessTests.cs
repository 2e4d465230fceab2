using System.Numerics;
using Hexfront.Engine.Diagnostics;
using Hexfront.Game.Level;
using Hexfront.Kits.Shooter.Npc;

namespace Hexfront.Game.Tests.Level;

public class SpawnFairnessTests
{
    private static readonly Vector3 LookingNorth = -Vector3.UnitZ;

    [Theory]
    [InlineData(0f, 0f, false)] // on the player
    [InlineData(0f, 7.9f, false)] // close behind
    [InlineData(0f, -12f, false)] // in front, inside 15 m
    [InlineData(-7f, -7f, false)] // 45° to the left, 9.9 m
    [InlineData(0f, -15f, true)] // in front, at 15 m
    [InlineData(0f, 12f, true)] // behind, beyond 8 m
    [InlineData(12f, 0f, true)] // to the side
    [InlineData(-12f, -3f, true)] // 76° to the left: outside the view
    public void A_point_is_fair_beyond_8_m_and_outside_the_view_or_beyond_15_m(float x, float z, bool fair)
        => Assert.Equal(fair, SpawnFairness.IsFair(new Vector3(x, 0f, z), Vector3.Zero, LookingNorth));

    [Fact]
    public void Looking_up_or_down_counts_by_the_direction_along_the_ground()
    {
        var up = Vector3.Normalize(new Vector3(0f, 5f, -1f));
        Assert.False(SpawnFairness.IsFair(new Vector3(0f, 0f, -10f), Vector3.Zero, up));
        Assert.True(SpawnFairness.IsFair(new Vector3(0f, 0f, 10f), Vector3.Zero, up));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_first_enemy_keeps_clear_of_the_player_wherever_the_player_starts(int seed)
    {
        // Points close enough together that some are unfair to whichever point the player gets.
        Vector3[] points = [new(0, 0, 0), new(0, 0, -10), new(0, 0, 14), new(30, 0, 0), new(5, 0, 0), new(-30, 0, 0)];
        using var level = new LevelFixture(firstWave: 1, killTarget: 5, seed: seed, spawnPoints: points);

        var player = level.Player.transform.position;
        var enemy = Assert.Single(EngineObjectNpcs(level));
        Assert.True(SpawnFairness.IsFair(enemy.transform.position, player, level.Player.transform.forward), $"the first enemy stands at {enemy.transform.position}, the player at {player}");
    }

    [Fact]
    public void Replacements_appear_only_where_the_player_neither_stands_close_nor_looks()
    {
        Vector3[] points = [new(0, 0, 0), new(0, 0, -10), new(0, 0, 14), new(30, 0, 0), new(5, 0, 0), new(-30, 0, 0)];
        Vector3[] fair = [new(0, 0, 14), new(30, 0, 0), new(-30, 0, 0)];
        using var level = new LevelFixture(firstWave: 1, killTarget: 40, spawnPoints: points);
        level.Host.Frame();

        // The player walks to the middle and looks north, where two points lie close by.
        level.Player.transform.position = Vector3.Zero;
        level.Look.SetBaseOrientation(System.Numerics.Quaternion.Identity);
        for (var kill = 0; kill < 25; kill++)
        {
            level.KillAnEnemy();
            level.Host.Frame();
            var replacement = level.Registry.Npcs[^1];
            var at = replacement.transform.position;
            Assert.Contains(fair, p => Vector3.Distance(p with { Y = at.Y }, at) < 0.3f);
        }
    }

    [Theory]
    [InlineData(1, 0)] // one point, and the player took it: nowhere to put an enemy
    [InlineData(4, 3)] // every point within 8 m of the player: the farthest is used
    public void Spawn_data_with_no_fair_point_never_stalls_the_wave(int pointCount, int enemies)
    {
        var points = Enumerable.Range(0, pointCount).Select(i => new Vector3(i * 1.5f, 0f, 0f)).ToArray();
        using var level = new LevelFixture(firstWave: 3, killTarget: 5, spawnPoints: points);

        level.Host.RunFor(3f);

        Assert.Equal(enemies, level.Waves.totalEnemies_Spawned);
        Assert.Equal(enemies, level.Registry.Npcs.Count);
        var complaint = enemies == 0 ? LogLevel.Error : LogLevel.Warning;
        Assert.Contains(level.Host.Log.Entries, e => e.Level == complaint && e.Message.StartsWith("MyNPCWaveManager:", StringComparison.Ordinal));
    }

    private static IEnumerable<NpcAI> EngineObjectNpcs(LevelFixture level)
        => Hexfront.Engine.Core.EngineObject.FindObjectsOfType<NpcAI>().Where(ai => ai.factionNum != NpcAI.PlayerFaction);
}
