/*
 * Checks the grant flag that several readers share, where each reader must notice a grant by
 * itself. Setting isGrenadeMediBuy to true raises a grant, TakeGrant reports it once per reader,
 * and the flag reads true until the last live reader has taken it. Setting it to false catches all
 * readers up at once. Readers register by being created, so each test creates them before or after
 * the grant on purpose.
 */
using Hexfront.Engine.Hosting;
using Hexfront.Game.Profile;

namespace Hexfront.Game.Tests.Profile;

public class GrantSignalTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_reader_sees_every_grant_once_whichever_looks_first(bool counterLooksFirst)
    {
        using var host = new HeadlessHost();
        var enemyCounter = new GrantSignalReader();
        var player = new GrantSignalReader();
        // Swapping the order shows that the first look does not use up the grant for the other
        // reader.
        var (first, second) = counterLooksFirst ? (enemyCounter, player) : (player, enemyCounter);

        for (var grant = 0; grant < 3; grant++)
        {
            GameConfiguration.isGrenadeMediBuy = true;
            Assert.True(GameConfiguration.isGrenadeMediBuy);

            Assert.True(first.TakeGrant());
            Assert.False(first.TakeGrant());
            Assert.True(GameConfiguration.isGrenadeMediBuy);

            Assert.True(second.TakeGrant());
            Assert.False(second.TakeGrant());
            Assert.False(GameConfiguration.isGrenadeMediBuy);
        }
    }

    [Fact]
    public void Two_grants_between_looks_are_taken_as_one_re_read()
    {
        using var host = new HeadlessHost();
        var reader = new GrantSignalReader();

        // A reader learns only that something changed, not how often, so two grants give one true
        // and then false.
        GameConfiguration.isGrenadeMediBuy = true;
        GameConfiguration.isGrenadeMediBuy = true;

        Assert.True(reader.TakeGrant());
        Assert.False(reader.TakeGrant());
    }

    [Fact]
    public void A_reader_starts_caught_up_and_a_grant_nobody_heard_waits_for_a_look()
    {
        using var host = new HeadlessHost();

        GameConfiguration.isGrenadeMediBuy = true;
        Assert.True(GameConfiguration.isGrenadeMediBuy);

        // Created after the grant, this reader has nothing to take, and after its look the flag is
        // down.
        var late = new GrantSignalReader();
        Assert.False(late.TakeGrant());
        Assert.False(GameConfiguration.isGrenadeMediBuy);
    }

    [Fact]
    public void A_disposed_reader_no_longer_holds_the_flag_and_clearing_catches_everyone_up()
    {
        using var host = new HeadlessHost();
        var gone = new GrantSignalReader();
        var shop = new GrantSignalReader();
        var player = new GrantSignalReader();

        GameConfiguration.isGrenadeMediBuy = true;
        // Disposed without looking. The flag then waits for the shop and the player only, and
        // drops after the second of them.
        gone.Dispose();
        Assert.True(shop.TakeGrant());
        Assert.True(GameConfiguration.isGrenadeMediBuy);
        Assert.True(player.TakeGrant());
        Assert.False(GameConfiguration.isGrenadeMediBuy);

        GameConfiguration.isGrenadeMediBuy = true;
        GameConfiguration.isGrenadeMediBuy = false;
        Assert.False(shop.TakeGrant());
        Assert.False(player.TakeGrant());
    }
}
