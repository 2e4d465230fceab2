/*
 * Checks the panel that displays a newly bought gun for a short time. Place builds it with two
 * guns, all hidden, and the tests call ShowGun with a gun index and advance the clock.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Timing;
using Hexfront.Game.Economy;

namespace Hexfront.Game.Tests.Rewards;

public class PurchaseTreasureTests
{
    private static PurchaseTreasure Place()
    {
        var panel = new GameObject("PurchaseTreasure", null, active: false);
        GameObject Gun(string name) => new(name, panel.transform, active: false);
        return panel.AddComponent<PurchaseTreasure>(p => p.guns = [Gun("Gun0"), Gun("Gun1")]);
    }

    /// <summary>
    /// These are the nearest invalid indexes on either side, as the two guns occupy 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_store_position_without_a_gun_shows_nothing(int index)
    {
        using var host = new HeadlessHost();
        var treasure = Place();

        treasure.ShowGun(index, true);

        Assert.False(treasure.gameObject.activeSelf);
        Assert.All(treasure.guns, g => Assert.False(g!.activeSelf));
    }

    [Fact]
    public void The_bought_gun_shows_for_five_seconds_of_game_time()
    {
        using var host = new HeadlessHost();
        var treasure = Place();

        treasure.ShowGun(1, true);
        Assert.True(treasure.guns[1]!.activeSelf);
        Time.timeScale = 0f;
        // Six seconds pass with the time scale at 0 and must not count. After that, 4.8 seconds
        // fall short of the five and 5.1 seconds exceed them.
        host.RunFor(6f);
        Assert.True(treasure.gameObject.activeSelf);
        Time.timeScale = 1f;
        host.RunFor(4.8f);
        Assert.True(treasure.gameObject.activeSelf);
        host.RunFor(0.3f);

        Assert.False(treasure.gameObject.activeSelf);
        Assert.False(treasure.guns[1]!.activeSelf);
    }
}
