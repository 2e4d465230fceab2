/*
 * Sets a stored balance close to the limit or below zero, triggers one kind of cash change and
 * checks where the balance ends. The head shot needs living enemies and so uses the level fixture;
 * the other changes run on a placed outcome level. In both paths the balance is stored last, just
 * before the change, so earlier payments cannot mix with it.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Player;
using Hexfront.Game.Profile;
using Hexfront.Game.Tests.Outcome;

namespace Hexfront.Game.Tests.Level;

/// <summary>Every cash change of a level goes through the one saturating addition: it never wraps and never leaves a debt.</summary>
public sealed class LevelCashTests
{
    /// <summary>
    /// Ten below the limit, so even the coin pickup's 50 would wrap in plain int arithmetic.
    /// </summary>
    private const int NearTheLimit = int.MaxValue - 10;

    /// <summary>
    /// In the last two rows the stored debt counts as zero: -5 ends at 520 and not 515, and
    /// int.MinValue ends at the bare reward.
    /// </summary>
    [Theory]
    [InlineData("head shot", NearTheLimit, int.MaxValue)]
    [InlineData("coin pickup", NearTheLimit, int.MaxValue)]
    [InlineData("level total on completion", NearTheLimit, int.MaxValue)]
    [InlineData("level total on failure", NearTheLimit, int.MaxValue)]
    [InlineData("double reward", NearTheLimit, int.MaxValue)]
    [InlineData("coins talent", NearTheLimit, int.MaxValue)]
    [InlineData("level reward", NearTheLimit, int.MaxValue)]
    [InlineData("level total on completion", -5, 520)]
    [InlineData("level reward", int.MinValue, OutcomeLevel.Reward)]
    public void A_cash_change_stops_at_the_largest_balance_and_never_starts_from_a_debt(string change, int stored, int expected)
    {
        if (change == "head shot")
        {
            // Three enemies standing, so one kill does not end the level and pay its total.
            using var fixture = new LevelFixture(firstWave: 3, killTarget: 5);
            fixture.Host.RunFor(2f);
            ProfileReadRules.Install(squadMembers: ["Phoniex"]);
            PlayerPrefs.SetInt(ProfileKeys.Cash, stored);
            fixture.KillAnEnemy(headShot: true);
            Assert.Equal(expected, PlayerPrefs.GetInt(ProfileKeys.Cash));
            return;
        }

        using var host = new HeadlessHost();
        ProfileReadRules.Install(squadMembers: ["Phoniex"]);
        var level = OutcomeLevel.Place();
        host.Frames(2);
        var waves = level.Waves!;
        // These two changes follow a finished level, so the level is completed first; the balance
        // that this pays is then overwritten with the stored value.
        if (change is "double reward" or "coins talent")
        {
            waves.Check_If_All_Enemies_Dead();
        }

        PlayerPrefs.SetInt(ProfileKeys.Cash, stored);
        switch (change)
        {
            case "coin pickup":
                new GameObject("Coin").AddComponent<PickupCoins>(c => c.CoinstoAdd = 50).PickUpItem();
                break;
            case "level total on completion":
                waves.Check_If_All_Enemies_Dead();
                break;
            case "level total on failure":
                waves.GameFailrComplete();
                break;
            case "double reward":
                waves.DoubleCash();
                break;
            case "coins talent":
                waves.AddMoreCoins(60);
                break;
            case "level reward":
                level.Stat.CompleteFun();
                break;
        }

        Assert.Equal(expected, PlayerPrefs.GetInt(ProfileKeys.Cash));
        // The snapshot shows the stored number itself, so a limit applied only while reading would
        // not pass.
        Assert.Equal(expected, PlayerPrefs.Backend.Snapshot()[ProfileKeys.Cash].AsInt);
    }
}
