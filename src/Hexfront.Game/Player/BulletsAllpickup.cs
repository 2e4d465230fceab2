using System.Globalization;
using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Kits.Shooter.Pickups;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Game.Player;

/// <summary>An ammunition pickup: rounds for the weapon in hand, up to its maximum.</summary>
public sealed class BulletsAllpickup : Component
{
    public const string AmmoAddedText = "Ammo Added+";
    public const string MaxAmmoText = "Max Ammo";

    private bool _used;

    /// <summary>The kit's weapon root, found at start through the main camera.</summary>
    public GameObject? weaponObj;

    public WeaponInventory? weaponInventory;

    /// <summary>The weapon that was in hand at the last pickup.</summary>
    public Weapon? currentWeapon;

    public Transform? myTransform;

    /// <summary>The kit pool list this pickup came from; 0 when it is not pooled.</summary>
    public int objectPoolIndex;

    public bool removeOnUse = true;

    public AudioClip? pickupSound;

    public int ammoToAdd = 1;

    public int weaponNumber;

    public AudioClip? fullSound;

    public string? ammoPickupReticle;

    public void PickUpItem()
    {
        if (_used)
        {
            return;
        }

        if (weaponInventory == null)
        {
            FindInventory();
        }

        // Without a weapon in hand the pickup stays where it is for a later touch.
        var weapon = weaponInventory != null ? weaponInventory.currentWeapon : null;
        if (weaponInventory == null || weapon == null)
        {
            return;
        }

        _used = true;
        currentWeapon = weapon;
        var sum = (long)ammoToAdd + weapon.ammo;
        if (sum > weapon.maxAmmo)
        {
            weapon.ammo = weapon.maxAmmo;
            CollectedLabel.Show(MaxAmmoText);
        }
        else
        {
            weapon.ammo = (int)sum;
            CollectedLabel.Show(AmmoAddedText + ammoToAdd.ToString(CultureInfo.InvariantCulture));
        }

        var here = myTransform != null ? myTransform : transform;
        PickupSound.PlayAt(pickupSound, here);

        if (!weapon.isReloading && !weapon.haveWeapon && !weapon.nonReloadable)
        {
            weapon.haveWeapon = true;
            weaponInventory.SelectWeapon(weapon.weaponNumber);
        }

        // A pooled pickup goes back to its pool instead of being destroyed: a destroyed object in the
        // pool's list would be handed out again later.
        var pool = ShooterObjectPool.Current;
        var recycle = removeOnUse && objectPoolIndex != 0 && pool != null;
        if (!recycle)
        {
            Destroy(gameObject);
        }

        if (removeOnUse)
        {
            FreePooledObjects();
            if (recycle)
            {
                pool!.Return(gameObject, objectPoolIndex);
            }
        }
    }

    public void FreePooledObjects() => PooledChildren.Free(gameObject);

    // A pickup taken from the pool again can be collected again.
    protected override void OnEnable() => _used = false;

    protected override void Start()
    {
        myTransform = transform;
        FindInventory();
    }

    private void FindInventory()
    {
        weaponInventory = KitLookup.Inventory();
        weaponObj = weaponInventory != null ? weaponInventory.gameObject : null;
    }
}
