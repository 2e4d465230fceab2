/*
 * Checks that holding the aim button zooms the player's camera only with a scoped weapon, and that
 * the normal view of 60 returns on release or when the weapon is put away. The tests read the
 * state after simulated time has passed, except where the view must be back without another frame.
 */
namespace Hexfront.Kits.Tests.Shooter.Weapons;

public class WeaponZoomTests
{
    [Theory]
    [InlineData(true, 20f)]
    [InlineData(false, 60f)]
    public void Aiming_with_a_scoped_weapon_narrows_the_view_and_hides_the_crosshair_until_let_go(bool scoped, float aimedFieldOfView)
    {
        using var scene = new ShooterScene();
        var crosshair = new Hexfront.Engine.Core.GameObject("Crosshair");
        scene.Player.scopeElement = crosshair;
        scene.Weapon(w => (w.scoped, w.zoomFieldOfView) = (scoped, 20f));
        var changes = new List<bool>();
        scene.Player.ZoomChanged += (_, on) => changes.Add(on);
        scene.Host.Frame();

        scene.Hold("Aim");
        scene.Host.RunFor(0.3f);
        var aimed = (scene.Player.zoomed, scene.Camera.fieldOfView, crosshair.activeSelf);
        scene.Hold("Aim", false);
        scene.Host.RunFor(0.3f);

        // The field of view is compared exactly, so the change must have finished within 0.3 s and
        // ended on the target value itself.
        Assert.Equal((scoped, aimedFieldOfView, !scoped), aimed);
        Assert.Equal((false, 60f, true), (scene.Player.zoomed, scene.Camera.fieldOfView, crosshair.activeSelf));
        Assert.Equal(scoped ? [true, false] : [], changes);
    }

    [Fact]
    public void Putting_the_weapon_away_while_zoomed_restores_the_view_at_once_even_mid_way()
    {
        using var scene = new ShooterScene();
        var weapon = scene.Weapon(w => w.scoped = true);
        scene.Host.Frame();

        scene.Hold("Aim");
        scene.Host.RunFor(0.3f);
        scene.Hold("Aim", false);
        scene.Host.Frame();
        scene.Hold("Aim");
        scene.Host.Frame();
        // One frame of release and one of aiming leave the view between two values. No frame
        // follows this call, so deactivating the weapon must itself restore the view, even with
        // the aim button still held.
        weapon.gameObject.SetActive(false);

        Assert.False(scene.Player.zoomed);
        Assert.Equal(60f, scene.Camera.fieldOfView);
    }
}
