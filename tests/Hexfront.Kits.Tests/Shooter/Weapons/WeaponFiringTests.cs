/*
 * Drives a single weapon through virtual buttons and simulated time, then checks ammunition,
 * recorded hits and visible effects. Most tests configure the weapon, run one frame so that it has
 * started, hold or press a button and run on for a set time. Shot counts that depend on where
 * frames fall against the fire interval are checked as ranges, and other figures are derived from
 * the count that was really fired.
 */
using System.Numerics;
using Hexfront.Engine.Timing;
using Hexfront.Kits.Shooter;
using Hexfront.Kits.Shooter.Effects;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Kits.Tests.Shooter.Weapons;

public class WeaponFiringTests
{
    /// <summary>
    /// At the height of the camera and straight ahead of it, so a shot without spread hits the
    /// centre. A target 1 deep here has its near face at z = -9.5.
    /// </summary>
    private static readonly Vector3 InFront = new(0, 1.6f, -10);

    [Fact]
    public void Holding_fire_spends_a_round_per_interval_and_each_round_hits_the_target_in_front()
    {
        using var scene = new ShooterScene();
        var target = ShooterScene.Target("Target", InFront, new Vector3(2, 2, 1));
        var weapon = scene.Weapon(w => (w.damage, w.fireRate, w.ammo, w.maxAmmo, w.spareAmmo) = (20f, 0.1f, 30, 30, 0));
        var fired = 0;
        weapon.Fired += _ => fired++;
        scene.Host.Frame();

        scene.Hold("Fire");
        scene.Host.RunFor(1f);
        scene.Hold("Fire", false);
        scene.Host.RunFor(0.5f);

        // One second at 0.1 s per round gives 10 shots, or 11 when the first goes off at once and
        // the last still fits. The half second after the release would push the count past 11 if
        // firing went on.
        Assert.InRange(fired, 10, 11);
        Assert.Equal(30 - fired, weapon.ammo);
        Assert.Equal(fired, target.Hits.Count);
        var hit = target.Hits[0];
        Assert.Equal(20f, hit.Amount);
        Assert.Same(scene.PlayerObject, hit.Attacker);
        Assert.True(Vector3.Distance(scene.PlayerObject.transform.position, hit.AttackerPosition) < 0.01f);
        Assert.Equal(-9.5f, hit.HitPoint.Z, 0.01f);
        Assert.False(hit.IsExplosion);
        Assert.True(hit.FromPlayer);
    }

    [Fact]
    public void A_fire_press_released_before_its_frame_fires_one_shot()
    {
        using var scene = new ShooterScene();
        var weapon = scene.Weapon(w => (w.fireRate, w.ammo, w.maxAmmo, w.spareAmmo) = (0.1f, 30, 30, 0));
        scene.Host.Frame();

        scene.Hold("Fire");
        // No frame runs between press and release, so the input has to remember the press until
        // the next frame. The 0.5 s run spans five fire intervals and would expose any further
        // shots.
        scene.Hold("Fire", false);
        scene.Host.RunFor(0.5f);

        Assert.Equal(29, weapon.ammo);
    }

    [Fact]
    public void A_wall_takes_the_shots_meant_for_a_target_behind_it_and_keeps_the_marks()
    {
        using var scene = new ShooterScene();
        var target = ShooterScene.Target("Target", InFront, new Vector3(2, 2, 1));
        ShooterScene.Box("Wall", new Vector3(0, 2, -5), new Vector3(6, 4, 0.5f));
        var weapon = scene.Weapon(w => (w.fireRate, w.ammo) = (0.1f, 30));
        scene.Host.Frame();

        scene.Hold("Fire");
        scene.Host.RunFor(0.5f);

        Assert.Empty(target.Hits);
        Assert.True(weapon.ammo < 30);
        // Each round spent must leave one mark, so the expected count comes from the ammunition
        // used and not from the timing.
        Assert.Equal(30 - weapon.ammo, ShotEffects.Current!.ShowingMarks());
    }

    [Fact]
    public void Tracers_and_marks_come_from_a_small_pool_that_stops_growing()
    {
        using var scene = new ShooterScene();
        ShooterScene.Box("Wall", new Vector3(0, 2, -5), new Vector3(6, 4, 0.5f));
        var weapon = scene.Weapon(w => (w.fireRate, w.ammo, w.maxAmmo, w.spareAmmo, w.spread) = (0.05f, 1000, 1000, 0, 3f));
        var tracersAtShot = 0;
        // Keeps the highest count seen at any shot, because tracers that show only briefly could
        // be missed by a look after the run.
        weapon.Fired += _ => tracersAtShot = Math.Max(tracersAtShot, ShotEffects.Current!.ShowingTracers());
        scene.Host.Frame();

        scene.Hold("Fire");
        scene.Host.RunFor(10f);
        var effects = ShotEffects.Current!;

        // About 200 rounds were fired, yet the children number just the three fixed pool sizes.
        // The fireballs are included although nothing exploded here.
        Assert.Equal(ShotEffects.TracerCount + ShotEffects.MarkCount + ShotEffects.FireballCount, effects.transform.childCount);
        Assert.Equal(ShotEffects.MarkCount, effects.ShowingMarks());
        Assert.InRange(tracersAtShot, 1, 2);
    }

    [Fact]
    public void Firing_stops_while_the_game_stands_still_and_the_owner_is_dead()
    {
        using var scene = new ShooterScene();
        var weapon = scene.Weapon(w => w.ammo = 30);
        scene.Host.Frame();

        scene.Hold("Fire");
        Time.timeScale = 0f;
        scene.Host.RunFor(1f);
        var whilePaused = weapon.ammo;
        Time.timeScale = 1f;
        // No frame runs between restoring the time scale and this line, so the living owner gets
        // no chance to fire with the button still held.
        scene.Player.hitPoints = 0f;
        scene.Host.RunFor(1f);

        Assert.Equal(30, whilePaused);
        Assert.Equal(30, weapon.ammo);
    }

    [Fact]
    public void An_empty_magazine_reloads_from_the_spare_rounds_after_the_reload_time()
    {
        using var scene = new ShooterScene();
        var weapon = scene.Weapon(w => (w.ammo, w.maxAmmo, w.spareAmmo, w.reloadTime) = (0, 5, 7, 1f));
        scene.Host.Frame();

        // No button is pressed: the empty magazine alone starts the reload. The checks at 0.9 s
        // and 1.1 s bracket the reload time of 1 s, and rounds move only at its end: 5 of the 7
        // spare rounds go in and 2 remain.
        scene.Host.RunFor(0.9f);
        var during = (weapon.isReloading, weapon.ammo, weapon.spareAmmo);
        scene.Host.RunFor(0.2f);

        Assert.Equal((true, 0, 7), during);
        Assert.False(weapon.isReloading);
        Assert.Equal((5, 2), (weapon.ammo, weapon.spareAmmo));

        // Emptied again with only two spare rounds left, it loads those two; then it stays empty.
        weapon.ammo = 0;
        scene.Host.RunFor(2.5f);
        Assert.Equal((2, 0), (weapon.ammo, weapon.spareAmmo));
        weapon.ammo = 0;
        scene.Host.RunFor(2.5f);
        Assert.Equal((0, 0, false), (weapon.ammo, weapon.spareAmmo, weapon.isReloading));
    }

    /// <summary>
    /// The magazine holds 3 of 5, so a reload takes only the 2 missing rounds and leaves 7 - 2 = 5
    /// spare. A weapon that never reloads keeps 3 and 7.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 5)]
    [InlineData(true, 3, 7)]
    public void The_reload_button_tops_up_a_part_magazine_unless_the_weapon_never_reloads(bool nonReloadable, int ammo, int spare)
    {
        using var scene = new ShooterScene();
        var weapon = scene.Weapon(w => (w.ammo, w.maxAmmo, w.spareAmmo, w.reloadTime, w.nonReloadable) = (3, 5, 7, 0.5f, nonReloadable));
        scene.Host.Frame();

        scene.Press("Reload");
        scene.Host.RunFor(1f);

        Assert.Equal((ammo, spare), (weapon.ammo, weapon.spareAmmo));
    }

    [Fact]
    public void Talents_applied_at_start_count_from_the_first_shot_and_cannot_push_the_timings_below_their_minimum()
    {
        using var scene = new ShooterScene();
        var target = ShooterScene.Target("Target", InFront, new Vector3(2, 2, 1));
        var weapon = scene.Weapon(w => (w.ammo, w.maxAmmo, w.spareAmmo, w.fireRate, w.reloadTime) = (10, 10, 100, 0.08f, 1.6f));
        // Must be subscribed before the first frame, which is why this test runs none beforehand.
        // The changes drive both timings below zero, 0.08 - 0.09 = -0.01 and 1.6 - 2 = -0.4, so
        // the minimums have to apply.
        weapon.Starting += w =>
        {
            w.ammo += 15;
            w.maxAmmo += 15;
            w.fireRate -= 0.09f;
            w.reloadTime -= 2f;
        };
        scene.Hold("Fire");

        scene.Host.RunFor(0.3f);
        var early = target.Hits.Count;
        scene.Host.RunFor(2f);

        // 0.3 s at the shortest interval of 0.03 s, then a full magazine of 25 and quick reloads of 0.2 s.
        Assert.InRange(early, 9, 11);
        Assert.Equal(25, weapon.maxAmmo);
        Assert.Equal(Weapon.MinimumFireInterval, weapon.fireInterval);
        Assert.Equal(Weapon.MinimumReloadTime, weapon.reloadSeconds);
        // A magazine takes 25 * 0.03 = 0.75 s and a reload 0.2 s, so 2.3 s hold two full cycles
        // (50 hits in 1.9 s) and about 13 more, some 63 in all. With the magazine still at 10
        // rounds it would be about 50, below the range.
        Assert.InRange(target.Hits.Count, 55, 70);
    }

    [Fact]
    public void A_pellet_shot_hits_with_every_pellet_but_counts_as_one_shot()
    {
        using var scene = new ShooterScene();
        var target = ShooterScene.Target("Target", InFront, new Vector3(4, 4, 1));
        var weapon = scene.Weapon(w => (w.fireMode, w.pellets, w.spread, w.damage, w.ammo) = (FireMode.Pellets, 8, 4f, 9f, 6));
        var fired = 0;
        weapon.Fired += _ => fired++;
        scene.Host.Frame();

        scene.Press("Fire");
        scene.Host.RunFor(0.5f);

        Assert.Equal(1, fired);
        Assert.Equal(5, weapon.ammo);
        Assert.Equal(8, target.Hits.Count);
        // Each pellet carries the full damage value instead of a share of it: 8 * 9 = 72.
        Assert.Equal(72f, target.Total);

        // The pellets spread out: they do not all land on one point.
        Assert.True(target.Hits.Select(h => h.HitPoint).Distinct().Count() > 1);
    }

    /// <summary>
    /// The rows differ only in the target's layer, so the layer alone decides whether the weapon
    /// shoots. The fire button is not touched in either.
    /// </summary>
    [Theory]
    [InlineData(ShooterLayers.Npc, true)]
    [InlineData(ShooterLayers.Default, false)]
    public void Auto_fire_shoots_by_itself_only_while_the_aim_rests_on_an_NPC(int layer, bool shoots)
    {
        using var scene = new ShooterScene();
        var target = ShooterScene.Target("Target", InFront, new Vector3(2, 2, 1), layer);
        var weapon = scene.Weapon(w => w.ammo = 30);
        scene.Player.SetAutoFire(true);
        scene.Host.Frame();

        scene.Host.RunFor(0.5f);
        var whileAimed = target.Hits.Count;
        scene.Look.Turn(90f, 0f);
        // Read before another frame runs, so any shot after the turn would show as a difference.
        var turnedAwayAmmo = weapon.ammo;
        scene.Host.RunFor(0.5f);

        Assert.Equal(shoots, whileAimed > 0);
        Assert.Equal(turnedAwayAmmo, weapon.ammo);
    }
}
