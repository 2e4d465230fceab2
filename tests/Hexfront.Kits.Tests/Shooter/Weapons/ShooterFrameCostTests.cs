/*
 * Compares the managed memory allocated per frame while walking, shooting and throwing grenades
 * with that of an idle scene. The first measuring run only fills the effect pools and its result
 * is dropped; the second gives the busy figure. The idle run gives the cost of the host itself,
 * which is subtracted.
 */
using System.Numerics;
using Hexfront.Engine.Input;
using Hexfront.Kits.Shooter.Effects;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Kits.Tests.Shooter.Weapons;

public class ShooterFrameCostTests
{
    [Fact]
    public void Walking_and_firing_with_a_warm_pool_allocate_nothing_per_frame()
    {
        // Strafing right along a low target strip with a wall behind it: some rounds hit, some leave marks.
        using var scene = new ShooterScene(playerAt: new Vector3(-20, 0, 0));
        ShooterScene.Box("Wall", new Vector3(0, 2, -30), new Vector3(80, 4, 1));
        var target = ShooterScene.Target("Target", new Vector3(0, 1f, -20), new Vector3(60, 0.8f, 1));
        // Reserved up front, so that growth of the test's own hit list is not counted against the
        // weapons.
        target.Hits.Capacity = 10_000;
        scene.Weapon(w => (w.fireRate, w.ammo, w.maxAmmo, w.spareAmmo, w.reloadTime, w.spread) = (0.05f, 20, 20, 1_000_000, 0.3f, 6f));
        var grenade = scene.Weapon(w => (w.fireMode, w.ammo, w.damage) = (FireMode.Grenade, 1_000_000, 0f), "Grenade");
        var input = scene.Host.World.Input;

        // Warm up: fill the rings of tracers, marks and flashes and the projectile list.
        input.SetKey(KeyCode.D, true);
        scene.Hold("Fire");
        scene.Hold("Aim");
        BytesPerFrame(scene, () => scene.Press("Throw Grenade"));
        var busy = BytesPerFrame(scene, () => scene.Press("Throw Grenade"));
        var marks = ShotEffects.Current!.ShowingMarks();
        input.SetKey(KeyCode.D, false);
        scene.Hold("Fire", false);
        scene.Hold("Aim", false);
        // Outlasts a grenade's fuse, so the last one thrown has burst before the idle frames are
        // measured.
        scene.Host.RunFor(4f);
        var idle = BytesPerFrame(scene, () => scene.Host.Frame());

        Assert.NotEmpty(target.Hits);
        // Two busy runs of ten rounds throw one grenade per round.
        Assert.Equal(1_000_000 - 20, grenade.ammo);
        Assert.Equal(ShotEffects.MarkCount, marks);
        Assert.True(busy - idle < 1, $"{busy - idle:F1} bytes per frame");
    }

    /// <summary>
    /// The action must run exactly one frame itself: 1 + 29 makes the 30 counted per round, 300 per
    /// call. Only allocations on the calling thread are seen.
    /// </summary>
    private static double BytesPerFrame(ShooterScene scene, Action everyHalfSecond)
    {
        const int rounds = 10;
        var frames = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < rounds; i++)
        {
            everyHalfSecond();
            scene.Host.Frames(29);
            frames += 30;
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }
}
