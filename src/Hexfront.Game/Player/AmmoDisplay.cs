using System.Globalization;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Game.Player;

/// <summary>Shows the held weapon's name and its loaded and spare rounds.</summary>
public sealed class AmmoDisplay : Component
{
    public WeaponInventory? inventory;

    public Text? ammoText;

    public Text? weaponName;

    private Weapon? _shown;
    private int _ammo = -1;
    private int _spare = -1;
    private bool _reloading;

    protected override void Update()
    {
        var weapon = inventory == null ? null : inventory.currentWeapon;
        if (weapon is null)
        {
            return;
        }

        if (!ReferenceEquals(weapon, _shown) && weaponName != null)
        {
            weaponName.text = weapon.displayName;
        }

        if (ReferenceEquals(weapon, _shown) && weapon.ammo == _ammo && weapon.spareAmmo == _spare && weapon.isReloading == _reloading)
        {
            return;
        }

        _shown = weapon;
        _ammo = weapon.ammo;
        _spare = weapon.spareAmmo;
        _reloading = weapon.isReloading;
        if (ammoText != null)
        {
            ammoText.text = _reloading ? "Reloading" : RoundsText(_ammo, _spare);
        }
    }

    // Formatted on the stack, so a shot costs the new text and nothing else (no pooled buffer to rent or grow).
    private static string RoundsText(int ammo, int spare)
    {
        Span<char> buffer = stackalloc char[32];
        return buffer.TryWrite(CultureInfo.InvariantCulture, $"{ammo} / {spare}", out var written)
            ? new string(buffer[..written])
            : string.Create(CultureInfo.InvariantCulture, $"{ammo} / {spare}");
    }
}
