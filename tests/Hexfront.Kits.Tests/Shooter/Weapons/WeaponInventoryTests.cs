/*
 * Checks how an inventory swaps weapons by selection and by scroll wheel, and which weapon may
 * fire meanwhile. The helper attaches four weapons to the scene's player and runs one frame, after
 * which weapon 1 is out. A switch puts the old weapon away first and brings the new one out about
 * a quarter of a second later, so the tests look both during and after that gap.
 */
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Kits.Tests.Shooter.Weapons;

public class WeaponInventoryTests
{
    /// <summary>An inventory of four weapons: 1 and 2 and 4 carried, 3 not; 4 left out of cycling unless asked.</summary>
    private static (WeaponInventory Inventory, Weapon[] Weapons) Inventory(ShooterScene scene, bool fourCycles = false)
    {
        var weapons = new Weapon[4];
        for (var i = 0; i < weapons.Length; i++)
        {
            var number = i + 1;
            // Weapon numbers start at 1 while the array starts at 0, so weapons[1] is weapon 2.
            weapons[i] = scene.Weapon(w => (w.weaponNumber, w.haveWeapon, w.cycleSelect) = (number, number != 3, number != 4 || fourCycles), "Weapon" + number);
        }

        var inventory = scene.PlayerObject.AddComponent<WeaponInventory>(inv => inv.weapons = [.. weapons]);
        scene.Player.weaponInventory = inventory;
        scene.Host.Frame();
        return (inventory, weapons);
    }

    /// <summary>
    /// Reads the active flags of the weapon objects instead of asking the inventory, so two weapons
    /// out at once, or none, would show.
    /// </summary>
    private static int[] Out(Weapon[] weapons) => [.. weapons.Where(w => w.gameObject.activeSelf).Select(w => w.weaponNumber)];

    [Fact]
    public void A_selection_takes_effect_after_the_switch_and_an_uncarried_weapon_is_never_selected()
    {
        using var scene = new ShooterScene();
        var (inventory, weapons) = Inventory(scene);
        var selected = new List<int>();
        inventory.WeaponSelected += (_, w) => selected.Add(w.weaponNumber);

        inventory.SelectWeapon(2);
        scene.Host.RunFor(0.2f);
        // At 0.2 s the old weapon is already away and the new one not yet out, hence a count of 0.
        var midway = (inventory.isSwitching, Out(weapons).Length);
        scene.Host.RunFor(0.1f);
        // Weapon 3 exists but is not carried, while 0 and 99 match no weapon. None of them may
        // start a switch or raise WeaponSelected.
        inventory.SelectWeapon(3);
        inventory.SelectWeapon(0);
        inventory.SelectWeapon(99);
        scene.Host.RunFor(0.5f);

        Assert.Equal((true, 0), midway);
        Assert.Equal([2], Out(weapons));
        Assert.Same(weapons[1], inventory.currentWeapon);
        Assert.Equal([2], selected);
    }

    [Fact]
    public void A_new_selection_during_a_switch_replaces_it_so_only_one_weapon_comes_out()
    {
        using var scene = new ShooterScene();
        var (inventory, weapons) = Inventory(scene);

        inventory.SelectWeapon(2);
        scene.Host.RunFor(0.1f);
        inventory.SelectWeapon(4);
        scene.Host.RunFor(0.1f);
        // Weapon 1 was out before the first switch began, so going back to it must also finish
        // properly.
        inventory.SelectWeapon(1);
        scene.Host.RunFor(1f);

        Assert.Equal([1], Out(weapons));
        Assert.Same(weapons[0], inventory.currentWeapon);
        Assert.False(inventory.isSwitching);
    }

    /// <summary>
    /// Starting from weapon 1, two cycling weapons give 2, 1, 2 in both directions. With weapon 4
    /// included, scrolling up gives 2, 4, 1 and down wraps round to 4, 2, 1; weapon 3 is skipped
    /// throughout.
    /// </summary>
    [Theory]
    [InlineData(1f, false, new[] { 2, 1, 2 })]
    [InlineData(-1f, false, new[] { 2, 1, 2 })]
    [InlineData(1f, true, new[] { 2, 4, 1 })]
    [InlineData(-1f, true, new[] { 4, 2, 1 })]
    public void The_scroll_wheel_steps_through_the_carried_weapons_that_cycle(float scroll, bool fourCycles, int[] expected)
    {
        using var scene = new ShooterScene();
        var (inventory, _) = Inventory(scene, fourCycles);
        var reached = new List<int>();

        foreach (var _ in expected)
        {
            scene.Host.World.Input.ScrollDelta = scroll;
            scene.Host.Frame();
            // Outlasts the switch, so the next step starts with a weapon out.
            scene.Host.RunFor(0.5f);
            reached.Add(inventory.currentWeapon!.weaponNumber);
        }

        Assert.Equal(expected, reached);
    }

    [Fact]
    public void Only_the_weapon_that_is_out_fires_and_none_does_during_the_switch()
    {
        using var scene = new ShooterScene();
        var (inventory, weapons) = Inventory(scene);
        foreach (var w in weapons)
        {
            (w.ammo, w.fireRate) = (30, 0.1f);
        }

        scene.Hold("Fire");
        scene.Host.RunFor(0.5f);
        inventory.SelectWeapon(2);
        scene.Host.RunFor(1f);

        // Half a second with weapon 1, a quarter without any, three quarters with weapon 2.
        Assert.InRange(30 - weapons[0].ammo, 5, 6);
        // The switch uses up a quarter of the second, and 0.75 s at 0.1 s per round gives 7 or 8
        // shots.
        Assert.InRange(30 - weapons[1].ammo, 7, 8);
        Assert.Equal(30, weapons[3].ammo);
    }
}
