/*
 * Covers what happens when the player touches coins and ammunition, and how the simple object pool
 * hands out, grows and reuses its objects. The pickup tests build the full PlayerRig, place an
 * overlapping trigger and let time run until the contact is reported. The pool tests need no
 * player: they make a pooler with Pool, run one frame so its list is filled, and then switch
 * objects on or off, since an inactive object is what the pool regards as free.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Player;

namespace Hexfront.Game.Tests.Player;

public class PickupTests
{
    [Fact]
    public void Walking_into_a_coin_pays_its_cash_once_and_says_one_coin()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("Cash", 120);
        var rig = PlayerRig.Build(host);
        var coin = PlayerRig.Touching("Coin", "pickupcoins");
        // The cash goes from 120 to 170, while the label counts coins picked up and so says +1,
        // not +50.
        coin.AddComponent<PickupCoins>(c => c.CoinstoAdd = 50);

        host.RunFor(0.5f);

        Assert.Equal(170, PlayerPrefs.GetInt("Cash"));
        Assert.Equal("Coin Added+1", rig.CollectedText.text);
        Assert.True(rig.CollectedText.gameObject.activeSelf);
        // The variable still holds a reference; the engine's == operator reports a destroyed
        // object as null, which is why this is not Assert.Null.
        Assert.True(coin == null);
        Assert.Contains("terminal_hacked", host.World.Audio.PlayLog);
    }

    /// <summary>
    /// 25 + 5 lands exactly on the maximum of 30 and still counts as added. 26 + 5 would be 31, so
    /// it is capped at 30 and the label changes; the box is used up either way.
    /// </summary>
    [Theory]
    [InlineData(25, 5, 30, "Ammo Added+5")]
    [InlineData(26, 5, 30, "Max Ammo")]
    public void Ammunition_goes_up_to_the_maximum_and_says_which(int loaded, int toAdd, int expected, string label)
    {
        using var host = new HeadlessHost();
        var rig = PlayerRig.Build(host);
        var weapon = rig.Inventory.currentWeapon!;
        weapon.ammo = loaded;
        var box = PlayerRig.Touching("Ammo", "pickupbullets");
        box.AddComponent<BulletsAllpickup>(b => b.ammoToAdd = toAdd);

        host.RunFor(0.5f);

        Assert.Equal(expected, weapon.ammo);
        Assert.Equal(30, weapon.maxAmmo);
        Assert.Equal(label, rig.CollectedText.text);
        Assert.True(box == null);
    }

    /// <summary>
    /// Configures the pooler as it is added. The caller must run a frame before reading
    /// pooledObjectsList.
    /// </summary>
    private static ObjectPoolerSimple Pool(int amount, bool grow, int maxGrow)
    {
        var template = new Template("Crate", go => go.AddComponent<Hexfront.Engine.Rendering.ShapeRenderer>());
        return new GameObject("Pooler").AddComponent<ObjectPoolerSimple>(p =>
        {
            p.pooledObject = template;
            p.pooledAmount = amount;
            p.isPoolGrow = grow;
            p.maxGrowAmount = maxGrow;
        });
    }

    /// <summary>
    /// Two separate reasons for refusal: growth is off although the bound of 10 leaves room, or
    /// growth is on but the bound of 2 is already reached.
    /// </summary>
    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 2)]
    public void An_exhausted_pool_that_may_not_grow_gives_nothing(bool grow, int maxGrow)
    {
        using var host = new HeadlessHost();
        var pool = Pool(2, grow, maxGrow);
        host.Frame();
        foreach (var pooled in pool.pooledObjectsList)
        {
            pooled.SetActive(true);
        }

        Assert.Null(pool.GetPooledObject());
        Assert.Equal(2, pool.pooledObjectsList.Count);
    }

    [Fact]
    public void A_growing_pool_adds_an_active_copy_up_to_its_bound()
    {
        using var host = new HeadlessHost();
        // The bound limits the total size, not the number of additions: one object plus one grown
        // copy makes 2.
        var pool = Pool(1, grow: true, maxGrow: 2);
        host.Frame();
        pool.pooledObjectsList[0].SetActive(true);

        var grown = pool.GetPooledObject();

        Assert.NotNull(grown);
        Assert.True(grown!.activeSelf);
        Assert.Same(grown, pool.pooledObjectsList[1]);
        // The grown copy arrives active, so it is already in use, and the full pool has nothing
        // more to give.
        Assert.Null(pool.GetPooledObject());
    }

    [Fact]
    public void The_first_inactive_object_is_reused_first()
    {
        using var host = new HeadlessHost();
        var pool = Pool(3, grow: false, maxGrow: 0);
        host.Frame();
        var list = pool.pooledObjectsList;
        Assert.All(list, o => Assert.False(o.activeSelf));

        Assert.Same(list[0], pool.GetPooledObject());
        list[0].SetActive(true);
        list[1].SetActive(true);
        // Entries 0 and 1 are active and skipped, which leaves index 2.
        Assert.Same(list[2], pool.GetPooledObject());

        pool.DestroyPooledObject(list[0]);
        // Giving an object back makes it available again, and its place at the front of the list
        // puts it ahead of index 2.
        Assert.Same(list[0], pool.GetPooledObject());
    }
}
