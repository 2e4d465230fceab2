using Hexfront.Engine.Core;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Kits.Shooter.Pickups;

/// <summary>A weapon lying in the level: taking it gives the player that weapon with its ammunition.</summary>
public sealed class WeaponPickup : Component
{
    public int weaponNumber = 8;

    public int ammo = 30;

    public bool pickedUp { get; private set; }

    /// <summary>The player took a weapon pickup.</summary>
    public static event Action<WeaponPickup>? Taken;

    static WeaponPickup() => Hexfront.Engine.Hosting.ProcessState.Register(() => Taken = null);

    public void PickUpItem(WeaponInventory inventory)
    {
        if (pickedUp)
        {
            return;
        }

        var weapon = inventory.WeaponByNumber(weaponNumber);
        if (weapon is null)
        {
            return;
        }

        pickedUp = true;
        weapon.haveWeapon = true;
        weapon.cycleSelect = true;
        weapon.ammo = Math.Min(weapon.maxAmmo, Math.Max(weapon.ammo, ammo));
        inventory.SelectWeapon(weaponNumber);
        Taken?.Invoke(this);
        EngineObject.Destroy(gameObject);
    }
}
