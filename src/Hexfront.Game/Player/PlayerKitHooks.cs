using Hexfront.Engine.Core;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;
using Hexfront.Kits.Shooter.Pickups;
using Hexfront.Kits.Shooter.Player;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Game.Player;

/// <summary>
/// What the game asks of the first-person kit, on the player object: the health and weapon talents and
/// the stored settings applied as the player and each weapon start (so before the first shot), the fire
/// buttons following auto-fire, the scope overlay, the failure on death, the weapon-pickup notice and
/// the blast sound.
/// It must wake before the player and its weapons start, so the scene adds it with them.
/// </summary>
public sealed class PlayerKitHooks : Component
{
    public const string HealthLog = "healthh Lvl : ";
    public const string AmmoLog = "Ammo Lvl : ";
    public const string FireRateLog = "Fire Rate Lvl : ";
    public const string ReloadLog = "Reload Lvl : ";
    public const string HealthFailure = "health";
    public const string ExplosionSound = "hurt";

    private readonly HashSet<Weapon> _hookedWeapons = [];
    private readonly HashSet<Weapon> _talentedWeapons = [];
    private bool _hookedPlayer;
    private bool _failReported;

    /// <summary>The kit player; this object's own when left unset.</summary>
    public FpsPlayer? player;

    /// <summary>The kit inventory whose weapons get the talents; the player's when left unset.</summary>
    public WeaponInventory? weaponInventory;

    protected override void Awake()
    {
        if (player == null)
        {
            player = GetComponent<FpsPlayer>();
        }

        HookPlayer();
        HookWeapons();
    }

    protected override void OnEnable()
    {
        WeaponPickup.Taken += OnWeaponTaken;
        Explosion.WentOff += OnExplosion;
    }

    protected override void OnDisable()
    {
        WeaponPickup.Taken -= OnWeaponTaken;
        Explosion.WentOff -= OnExplosion;
    }

    protected override void OnDestroy()
    {
        if (_hookedPlayer && player is not null)
        {
            player.Starting -= OnPlayerStarting;
            player.Died -= OnPlayerDied;
            player.AutoFireSwitched -= OnAutoFireSwitched;
            player.ZoomChanged -= OnZoomChanged;
        }

        foreach (var weapon in _hookedWeapons)
        {
            weapon.Starting -= OnWeaponStarting;
        }

        _hookedWeapons.Clear();
    }

    private void HookPlayer()
    {
        if (_hookedPlayer || player == null)
        {
            return;
        }

        _hookedPlayer = true;
        player.Starting += OnPlayerStarting;
        player.Died += OnPlayerDied;
        player.AutoFireSwitched += OnAutoFireSwitched;
        player.ZoomChanged += OnZoomChanged;
    }

    private WeaponInventory? Inventory()
    {
        if (weaponInventory == null && player != null)
        {
            weaponInventory = player.weaponInventory != null ? player.weaponInventory : player.GetComponentInChildren<WeaponInventory>(true);
        }

        return weaponInventory;
    }

    /// <summary>
    /// The numbered weapons only: the grenade weapon's rounds are the grenade count, which the enemy counter
    /// writes back to the profile, so an ammunition bonus there would hand out free grenades.
    /// </summary>
    private void HookWeapons()
    {
        var inventory = Inventory();
        if (inventory == null)
        {
            return;
        }

        foreach (var weapon in inventory.weapons)
        {
            if (weapon != null && _hookedWeapons.Add(weapon))
            {
                weapon.Starting += OnWeaponStarting;
            }
        }
    }

    private void OnPlayerStarting(FpsPlayer p)
    {
        ApplyHealthTalent(p);

        p.autoFire = GameConfiguration.GetAutoFirePref() == 1;
        ShowFireButtons(p.autoFire);

        p.gameType = PlayerPrefs.GetInt(ProfileKeys.GameType, 0);
        if (p.cameraLook != null)
        {
            // The sensitivity, invert-Y and the stick's speed, as the settings stored them.
            DesktopOptions.ApplyTo(p.cameraLook);
        }

        // Weapons the scene added after this woke still get their talents.
        HookWeapons();
    }

    private static void ApplyHealthTalent(FpsPlayer p)
    {
        if (TalentLevels.UnlockedLevel(TalentLevels.Health) is not { } level)
        {
            return;
        }

        var bonus = TalentLevels.HealthBonusFor(level);
        p.hitPoints += bonus;
        p.maximumHitPoints += bonus;
        p.healthTalentLevel = level;
        EngineLog.Log(HealthLog + level);
    }

    private void OnWeaponStarting(Weapon weapon)
    {
        if (!_talentedWeapons.Add(weapon))
        {
            return;
        }

        if (TalentLevels.UnlockedLevel(TalentLevels.Ammo) is { } ammo)
        {
            var bonus = TalentLevels.AmmoBonusFor(ammo);
            weapon.ammo += bonus;
            weapon.maxAmmo += bonus;
            weapon.ammoTalentLevel = ammo;
            EngineLog.Log(AmmoLog + ammo);
        }

        // A cut never takes the time between shots or the reload below nothing.
        if (TalentLevels.UnlockedLevel(TalentLevels.FireRate) is { } fireRate)
        {
            weapon.fireRate = MathF.Max(0f, weapon.fireRate - TalentLevels.FireRateCutFor(fireRate));
            weapon.fireRateTalentLevel = fireRate;
            EngineLog.Log(FireRateLog + fireRate);
        }

        if (TalentLevels.UnlockedLevel(TalentLevels.Reload) is { } reload)
        {
            weapon.reloadTime = MathF.Max(0f, weapon.reloadTime - TalentLevels.ReloadCutFor(reload));
            weapon.reloadTalentLevel = reload;
            EngineLog.Log(ReloadLog + reload);
        }
    }

    private static void OnAutoFireSwitched(FpsPlayer p, bool on)
    {
        _ = p;
        if (on)
        {
            GameConfiguration.SetAutoFire(1);
        }

        // Switched off (the rocket launcher does so), the fire buttons must come back or nothing fires.
        ShowFireButtons(on);
    }

    private static void ShowFireButtons(bool autoFire)
    {
        if (GameStat.instance != null)
        {
            GameStat.instance.FireBtnDisable(!autoFire);
        }
    }

    private void OnPlayerDied(FpsPlayer p)
    {
        _ = p;
        if (_failReported)
        {
            return;
        }

        _failReported = true;
        if (GameStat.instance != null)
        {
            GameStat.instance.FailFun(HealthFailure);
        }
    }

    private void OnZoomChanged(FpsPlayer p, bool zoomed)
    {
        var stat = GameStat.instance;
        if (stat == null || stat.zoomImage == null)
        {
            return;
        }

        var inventory = Inventory();
        var weapon = inventory != null ? inventory.currentWeapon : null;
        stat.zoomImage.SetActive(zoomed && weapon != null && weapon.scoped);
        _ = p;
    }

    private static void OnExplosion(System.Numerics.Vector3 center, float radius)
    {
        _ = center;
        _ = radius;
        if (ZoltSoundManager.Instance != null)
        {
            ZoltSoundManager.Instance.PlaySound(ExplosionSound);
        }
    }

    private static void OnWeaponTaken(WeaponPickup pickup)
    {
        _ = pickup;
        if (EnemyCounter.instance != null)
        {
            EnemyCounter.instance.isPickUpGun = true;
        }
    }
}
