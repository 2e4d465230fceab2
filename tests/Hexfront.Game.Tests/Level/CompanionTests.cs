/*
 * Checks the companion's return after its death and its hit-point bar, in a level kept running by
 * one living enemy. Both tests start from LevelWithOneEnemy and act on the single live companion.
 */
using Hexfront.Game.Level;
using Hexfront.Kits.Shooter;
using Hexfront.Kits.Shooter.Npc;

namespace Hexfront.Game.Tests.Level;

public class CompanionTests
{
    private static LevelFixture LevelWithOneEnemy()
    {
        // An enemy stays alive so that the companion's death does not empty the registry and complete the level.
        var level = new LevelFixture(firstWave: 1, killTarget: 10);
        // The kill target of 10 lies far above the single enemy of the first wave; waiting for its
        // registration means that a test never starts with an empty registry.
        Assert.True(level.Host.RunUntil(() => level.Registry.Npcs.Count == 1, 10));
        return level;
    }

    /// <summary>
    /// The clock is minutes plus seconds: 1 and 30 leave 90 seconds, so the companion returns; 0
    /// and 59 fall short of the minute.
    /// </summary>
    [Theory]
    [InlineData(1f, 30f, true)]
    [InlineData(0f, 59f, false)]
    public void A_fallen_companion_returns_after_two_and_a_half_seconds_only_with_more_than_a_minute_left(float min, float sec, bool returns)
    {
        using var level = LevelWithOneEnemy();
        level.Waves.min = min;
        level.Waves.sec = sec;
        var companion = Assert.Single(level.LiveCompanions());

        LevelFixture.Kill(companion);

        Assert.True(level.CrossImage.gameObject.activeSelf);
        Assert.Equal(0f, level.CompanionBar.fillAmount);
        // 2.4 seconds and then 0.2 more enclose the delay of 2.5 seconds from both sides.
        level.Host.RunFor(2.4f);
        Assert.Empty(level.LiveCompanions());
        level.Host.RunFor(0.2f);
        var back = level.LiveCompanions();
        Assert.Equal(returns ? 1 : 0, back.Count);
        Assert.Equal(!returns, level.CrossImage.gameObject.activeSelf);
        if (returns)
        {
            // Created behind the player's spawn point, out of the player's view; it may have settled a little since.
            var spot = level.Waves.t!.position - (level.Waves.t.forward * MyNPCWaveManager.CompanionSpawnBehind);
            Assert.Equal(spot.X, back[0].transform.position.X, 3);
            Assert.Equal(spot.Z, back[0].transform.position.Z, 3);
            Assert.Equal(1, back[0].factionNum);
        }
    }

    /// <summary>
    /// The fill is the hit points set here divided by 200, untouched by the hit's own damage of 1:
    /// 100 gives 0.5 and not 0.495, and 40 gives 0.2. 36 would give 0.18, which already shows as
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.5f)]
    [InlineData(40f, 0.2f)]
    [InlineData(36f, 0f)]
    public void A_hit_shows_half_the_companions_hit_points_and_an_empty_bar_from_0_18_down(float hitPoints, float fill)
    {
        using var level = LevelWithOneEnemy();
        var damage = Assert.Single(level.LiveCompanions()).GetComponent<NpcDamage>()!;
        Assert.Equal(1f, level.CompanionBar.fillAmount);
        damage.hitPoints = hitPoints;

        damage.ApplyDamage(new DamageInfo(1f, null, default, default, false, false));

        Assert.Equal(fill, level.CompanionBar.fillAmount, 4);
    }
}
