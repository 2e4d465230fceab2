/*
 * Checks that one grenade grant reaches both the level's counter and a separate reader, so that
 * taking the signal in one place does not use it up for the other.
 */
using Hexfront.Game.Profile;

namespace Hexfront.Game.Tests.Level;

public class EnemyCounterTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_grenade_grant_reaches_the_counter_and_another_reader_whichever_looks_first(bool otherLooksFirst)
    {
        using var level = new LevelFixture(firstWave: 0, killTarget: 10);
        using var other = new GrantSignalReader();
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.KEY_GRENADE, 7);
        GameConfiguration.isGrenadeMediBuy = true;

        // The reader looks either before or after the frame in which the counter does;
        // short-circuiting keeps it to one look per row.
        var otherSaw = otherLooksFirst && other.TakeGrant();
        level.Host.Frame();
        otherSaw |= !otherLooksFirst && other.TakeGrant();

        Assert.True(otherSaw);
        Assert.Equal(7, level.GrenadeWeapon.ammo);
        Assert.Equal("7", level.GrenadeLabel.text);
        Assert.Equal(7, GameConfiguration.GetIntegerKeyValue(GameConfiguration.KEY_GRENADE));
        Assert.True(level.Host.Log.Contains(" Yes Its Purchased"));
    }
}
