/*
 * Checks the links between the shooter kit and the game: talents, auto fire, look sensitivity, the
 * scope overlay, death, pickups and explosions. Preferences are written first, PlayerRig.Build
 * then runs the first frame in which the player reads them, and the tests inspect the resulting
 * kit objects. Weapons start later than the player, each when it is drawn, so the weapon tests run
 * more frames and can still change a weapon's values before its talents apply.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Level;
using Hexfront.Kits.Shooter.Pickups;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Game.Tests.Player;

public class PlayerKitHooksTests
{
    /// <summary>
    /// Writes the two keys for one talent: Talent(2, 1, 3) stores 1 under ItemUnlocked_2 and 3
    /// under ItemUnlocked_2_LvlNumber_. In these tests position 0 is health, 2 ammunition, 3 fire
    /// rate and 4 reload. Call it before the player or weapon concerned has started.
    /// </summary>
    private static void Talent(int position, int unlocked, int level)
    {
        PlayerPrefs.SetInt("ItemUnlocked_" + position, unlocked);
        PlayerPrefs.SetInt("ItemUnlocked_" + position + "_LvlNumber_", level);
    }

    /// <summary>
    /// Level 2 adds 30 to the base of 100 and level 4 adds 60. Level 5 gives no bonus yet is still
    /// recorded and logged, whereas a locked talent leaves the level at 0 and logs nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 30f, true)]
    [InlineData(1, 4, 60f, true)]
    [InlineData(1, 5, 0f, true)]
    [InlineData(0, 2, 0f, false)]
    public void The_health_talent_raises_current_and_maximum_hit_points_at_start(int unlocked, int level, float bonus, bool logged)
    {
        using var host = new HeadlessHost();
        Talent(0, unlocked, level);

        var rig = PlayerRig.Build(host);

        Assert.Equal(100f + bonus, rig.Player.hitPoints);
        Assert.Equal(100f + bonus, rig.Player.maximumHitPoints);
        Assert.Equal(logged ? level : 0, rig.Player.healthTalentLevel);
        Assert.Equal(logged, host.Log.Contains("healthh Lvl : " + level));
    }

    [Fact]
    public void Weapon_talents_are_in_place_when_each_weapon_starts_and_only_once()
    {
        using var host = new HeadlessHost();
        Talent(2, 1, 2);
        Talent(3, 1, 3);
        Talent(4, 1, 4);
        PlayerPrefs.SetInt("Selected_Gun", 1);

        var rig = PlayerRig.Build(host);
        var first = rig.Weapon(1);
        var firstStartSeen = false;
        // Captures the ammunition at the moment the weapon starts. Reading it only after the frame
        // could not tell whether the talent came before or after the start.
        first.Starting += w => firstStartSeen = w.ammo == 60;

        // The inventory draws the first weapon in the first frame; it starts in the next, before its first shot.
        host.Frame();

        Assert.True(firstStartSeen);
        Assert.Equal(60, first.ammo);
        Assert.Equal(60, first.maxAmmo);
        // Level 3 cuts the rig's fire interval from 0.1 to 0.07, and level 4 cuts the reload from
        // 2.5 to 0.5 seconds. Both are compared to five decimals because of float rounding.
        Assert.Equal(0.07f, first.fireRate, 5);
        Assert.Equal(0.5f, first.reloadTime, 5);
        Assert.Equal((2, 3, 4), (first.ammoTalentLevel, first.fireRateTalentLevel, first.reloadTalentLevel));
        Assert.True(host.Log.Contains("Ammo Lvl : 2"));
        Assert.True(host.Log.Contains("Fire Rate Lvl : 3"));
        Assert.True(host.Log.Contains("Reload Lvl : 4"));

        // A weapon drawn later starts later and gets its talents then; the first keeps its own.
        var later = rig.Weapon(6);
        // Still the rig's 30, since this weapon has not been drawn.
        Assert.Equal(30, later.ammo);
        later.haveWeapon = true;
        rig.Inventory.SelectWeapon(6);
        host.RunFor(0.5f);
        // Drawing the first weapon again must not add its talent twice, which would take its
        // maximum past 60.
        rig.Inventory.SelectWeapon(1);
        host.RunFor(0.5f);

        Assert.Equal(60, later.ammo);
        Assert.Equal(60, first.maxAmmo);
        Assert.Equal(0.5f, later.reloadTime, 5);
    }

    [Fact]
    public void A_cut_never_takes_the_fire_interval_or_reload_below_nothing()
    {
        using var host = new HeadlessHost();
        Talent(3, 1, 4);
        Talent(4, 1, 4);
        var rig = PlayerRig.Build(host);
        var minigun = rig.Weapon(12);
        // Weapon 12 has not started, so these values are what the talents will cut. The level 4
        // reload cut is 2 seconds, so 1.6 would become -0.4 and must stop at 0; the fire interval
        // must stop at 0 as well.
        minigun.fireRate = 0.04f;
        minigun.reloadTime = 1.6f;
        minigun.haveWeapon = true;

        rig.Inventory.SelectWeapon(12);
        host.RunFor(0.5f);

        // Confirms the weapon was really drawn; otherwise its talents would not have been applied.
        Assert.Same(minigun, rig.Inventory.currentWeapon);
        Assert.Equal(0f, minigun.fireRate);
        Assert.Equal(0f, minigun.reloadTime);
    }

    /// <summary>
    /// With nothing stored auto fire is on, the same as a stored 1.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Fire_buttons_are_hidden_while_auto_fire_is_on(int? stored, bool autoFire)
    {
        using var host = new HeadlessHost();
        if (stored is { } value)
        {
            PlayerPrefs.SetInt("AutoFire", value);
        }

        var rig = PlayerRig.Build(host);

        Assert.Equal(autoFire, rig.Player.autoFire);
        Assert.All(rig.FireButtons, b => Assert.Equal(!autoFire, b.activeSelf));

        // The setter must update the buttons at once, with no frame in between. Going off and then
        // on covers both directions whichever state the row began with.
        rig.Player.SetAutoFire(false);
        Assert.All(rig.FireButtons, b => Assert.True(b.activeSelf));

        rig.Player.SetAutoFire(true);
        // The setter also saves the choice; -1 would mean the key is missing.
        Assert.Equal(1, PlayerPrefs.GetInt("AutoFire", -1));
        Assert.All(rig.FireButtons, b => Assert.False(b.activeSelf));
    }

    /// <summary>
    /// Without a stored value the sensitivity is 3.
    /// </summary>
    [Theory]
    [InlineData(null, 3f)]
    [InlineData(5.5f, 5.5f)]
    public void Look_sensitivity_and_game_type_come_from_the_profile_at_start(float? stored, float expected)
    {
        using var host = new HeadlessHost();
        if (stored is { } value)
        {
            PlayerPrefs.SetFloat("touchsmooths", value);
        }

        PlayerPrefs.SetInt("Game Type", 2);
        var rig = PlayerRig.Build(host);

        Assert.Equal(expected, rig.Look.sensitivity);
        Assert.Equal(2, rig.Player.gameType);
    }

    /// <summary>
    /// Weapon 4 is the only scoped one in the rig. Zooming hides the crosshair with either weapon,
    /// so the unscoped row ends up with neither overlay nor crosshair until zoom ends.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(1, false)]
    public void The_scope_overlay_shows_only_while_zoomed_with_a_scoped_weapon_and_the_crosshair_comes_back(int weapon, bool shown)
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("Selected_Gun", weapon);
        var rig = PlayerRig.Build(host);

        rig.Player.SetZoom(true);
        Assert.Equal(shown, rig.ZoomImage.activeSelf);
        Assert.False(rig.ScopeElement.activeSelf);

        rig.Player.SetZoom(false);
        Assert.False(rig.ZoomImage.activeSelf);
        Assert.True(rig.ScopeElement.activeSelf);
    }

    [Fact]
    public void Death_fails_the_level_for_health()
    {
        using var host = new HeadlessHost();
        var rig = PlayerRig.Build(host);

        // One hit point is already low enough: the next frame treats it as death without any
        // damage being dealt.
        rig.Player.hitPoints = 1f;
        host.Frame();

        Assert.Equal("health", rig.Stat.FailDueTo);
        Assert.False(rig.Root.activeSelf);
    }

    [Fact]
    public void A_weapon_pickup_tells_the_enemy_counter_and_a_blast_plays_the_hurt_sound()
    {
        using var host = new HeadlessHost();
        var rig = PlayerRig.Build(host);
        var counter = new GameObject("EnemyCounter").AddComponent<EnemyCounter>();
        var pickup = new GameObject("M64").AddComponent<WeaponPickup>(p => p.weaponNumber = 8);

        pickup.PickUpItem(rig.Inventory);
        // The blast goes off 500 units from the player at the origin, and the hurt sound is still
        // expected.
        Explosion.Detonate(new Vector3(500f, 0f, 0f), 1f, 0f, null, false);

        Assert.True(counter.isPickUpGun);
        Assert.Contains("hurt", host.World.Audio.PlayLog);
    }
}
