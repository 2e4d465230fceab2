/*
 * Checks when a hit on the head pays cash, counts and shows its picture, and how long that picture
 * stays. Both tests let three enemies appear first, then hit one of them.
 */
using System.Numerics;
using Hexfront.Kits.Shooter;
using Hexfront.Kits.Shooter.Npc;

namespace Hexfront.Game.Tests.Level;

public sealed class HeadShotRuleTests
{
    /// <summary>
    /// The first row meets every condition; each of the others breaks one: 15 is no longer close,
    /// then an explosion, a hit not from the player, and damage too small to kill.
    /// </summary>
    [Theory]
    [InlineData(14.9f, false, true, 1000f, true)]
    [InlineData(15f, false, true, 1000f, false)]
    [InlineData(5f, true, true, 1000f, false)]
    [InlineData(5f, false, false, 1000f, false)]
    [InlineData(5f, false, true, 10f, false)]
    public void Only_a_players_close_lethal_non_explosive_hit_on_the_head_scores(float distance, bool explosion, bool fromPlayer, float damage, bool scores)
    {
        // Three enemies standing, so one kill does not end the level and pay its total.
        using var level = new LevelFixture(firstWave: 3, killTarget: 5);
        level.Host.RunFor(2f);
        var cashBefore = LevelFixture.Cash;
        var enemy = level.Registry.Npcs[0];
        var head = enemy.GetComponentInChildren<HitLocation>()!;
        // The distance comes from the attack position passed in the hit, so the player need not be
        // moved.
        var attacker = head.transform.position + new Vector3(distance, 0, 0);

        head.ApplyDamage(new DamageInfo(damage, level.Player.gameObject, attacker, head.transform.position, explosion, fromPlayer));

        Assert.Equal(scores ? cashBefore + 50 : cashBefore, LevelFixture.Cash);
        Assert.Equal(scores ? 1 : 0, level.Counter.HeadSHotCOunter);
        Assert.Equal(scores, level.HeadShotImage.activeSelf);
    }

    [Fact]
    public void The_head_shot_picture_hides_two_real_seconds_later_even_while_the_game_is_stopped()
    {
        // Three enemies standing, so one kill does not end the level and pay its total.
        using var level = new LevelFixture(firstWave: 3, killTarget: 5);
        level.Host.RunFor(2f);
        level.KillAnEnemy(headShot: true);
        Hexfront.Engine.Timing.Time.timeScale = 0f;

        // 1.9 and then 0.2 seconds enclose the two-second limit while the time scale is zero.
        level.Host.RunFor(1.9f);
        Assert.True(level.HeadShotImage.activeSelf);
        level.Host.RunFor(0.2f);
        Assert.False(level.HeadShotImage.activeSelf);
    }
}
