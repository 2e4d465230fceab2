using Hexfront.Engine.Core;

namespace Hexfront.Kits.Shooter.Weapons;

/// <summary>
/// One weapon of the player's inventory: its feel (damage, fire interval, magazine, spare ammunition,
/// reload, spread, range, pellets) and its state. <see cref="Starting"/> lets the game apply talents in
/// Start, before the first shot. The game reads and writes <see cref="ammo"/> (loaded rounds) and
/// <see cref="maxAmmo"/>; the grenade weapon's loaded rounds are the grenade count.
/// </summary>
public sealed partial class Weapon : Component
{
    /// <summary>The weapon number, 1 to 17, or 0 for the grenade weapon.</summary>
    public int weaponNumber;

    public string displayName = string.Empty;

    public FireMode fireMode = FireMode.Hitscan;

    public float damage = 20f;

    /// <summary>Seconds between shots.</summary>
    public float fireRate = 0.12f;

    /// <summary>Rounds a full magazine holds.</summary>
    public int bulletsPerClip = 30;

    /// <summary>Rounds loaded now.</summary>
    public int ammo = 30;

    /// <summary>The most rounds the weapon can hold loaded.</summary>
    public int maxAmmo = 30;

    /// <summary>Spare rounds for reloading.</summary>
    public int spareAmmo = 120;

    public float reloadTime = 1.6f;

    /// <summary>Cone half-angle of a shot in degrees.</summary>
    public float spread = 1.5f;

    public float range = 150f;

    public int pellets = 1;

    public bool scoped;

    /// <summary>The weapon is carried by the player (it can be selected).</summary>
    public bool haveWeapon;

    /// <summary>The weapon takes part in cycling with the scroll wheel.</summary>
    public bool cycleSelect = true;

    /// <summary>A weapon that never reloads (the grenade, a one-shot launcher).</summary>
    public bool nonReloadable;

    public bool isReloading { get; internal set; }

    /// <summary>Talent levels the game applied at start (0 when none).</summary>
    public int ammoTalentLevel;

    public int fireRateTalentLevel;

    public int reloadTalentLevel;

    /// <summary>The player holding the weapon.</summary>
    public Player.FpsPlayer? owner;

    /// <summary>Where shots leave and which way they go (the camera).</summary>
    public Transform? aim;

    public event Action<Weapon>? Starting;

    /// <summary>A shot or throw left the weapon.</summary>
    public event Action<Weapon>? Fired;

    internal void RaiseFired() => Fired?.Invoke(this);

    protected override void Start()
    {
        Starting?.Invoke(this);
        FindOwnerAndAim();
    }
}
