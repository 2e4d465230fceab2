/*
 * Tests three weapon helpers: the rocket launcher with its reload and fire buttons, the script
 * that turns a gun towards an enemy, and the hand and foot placement of a character. The launcher
 * tests share PlaceLauncher, which builds a small scene without PlayerRig, and PressFire, which
 * simulates one tap. The other tests create only the objects they need and run a frame or a few.
 * Reload times are driven by host time, so the order of presses and waits in a test matters.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.UI;
using Hexfront.Game.Player;
using Hexfront.Kits.Shooter.Player;
using Hexfront.Kits.Shooter.Weapons;
using Hexfront.Kits.Touch;

namespace Hexfront.Game.Tests.Player;

public class WeaponHelperTests
{
    /// <summary>
    /// Hands the scene's parts back to a test. PlaceLauncher fills in every field before returning
    /// it.
    /// </summary>
    private sealed class Launcher
    {
        public RocketLauncher Rocket = null!;
        public Weapon Weapon = null!;
        public FpsPlayer Owner = null!;
        public TouchButton Fire = null!;
        public GameObject Dummy = null!;
        public GameObject AutoFire = null!;
        public ParticleEffect Dust = null!;
        public Animator Anim = null!;
        public Transform Muzzle = null!;
    }

    /// <summary>
    /// Reload time in seconds. It is given to the launcher as nextFireTime and used for the waits,
    /// so the two stay in step.
    /// </summary>
    private const float Reload = 1f;

    /// <summary>
    /// Builds the scene and runs one frame, so the launcher has started when a test receives it. It
    /// begins with a single rocket; tests that need more set the ammunition themselves.
    /// </summary>
    private static Launcher PlaceLauncher(HeadlessHost host)
    {
        var l = new Launcher();
        host.World.Build(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var fire = new GameObject("Fire", canvas.transform);
            fire.AddComponent<RectTransform>();
            var button = fire.AddComponent<Button>();
            l.Fire = fire.AddComponent<TouchButton>(t => t.button = button);
            l.Dummy = new GameObject("DummyFire", canvas.transform, active: false);
            // Starts active, so a test can see the launcher hide it at start.
            l.AutoFire = new GameObject("AutoFire", canvas.transform);

            l.Owner = new GameObject("Player").AddComponent<FpsPlayer>();
            var weaponObject = new GameObject("Launcher", l.Owner.transform);
            l.Muzzle = new GameObject("Muzzle", weaponObject.transform).transform;
            // Moved off the origin, so a missile left at the default position would fail the
            // position check.
            l.Muzzle.localPosition = new Vector3(0f, 1f, -2f);
            l.Dust = weaponObject.AddComponent<ParticleEffect>(p => p.duration = 0f);
            l.Anim = weaponObject.AddComponent<Animator>();
            l.Weapon = weaponObject.AddComponent<Weapon>(w =>
            {
                w.ammo = 1;
                w.owner = l.Owner;
            });
            l.Rocket = weaponObject.AddComponent<RocketLauncher>(r =>
            {
                r.fireButton = l.Fire;
                r.dummyFireButton = l.Dummy;
                r.AutoFireBtn = l.AutoFire;
                r.dustParticleSystem = l.Dust;
                // An empty template is enough: tests look only at a missile's name, count and
                // placement.
                r.missile = new Template("Missile", _ => { });
                r.spawnPoint = l.Muzzle;
                r.rocketLauncherWeaponBehaviour = l.Weapon;
                r.rocketLauncherAnim = l.Anim;
                r.nextFireTime = Reload;
            });
        });
        host.Frame();
        return l;
    }

    /// <summary>
    /// Holds the button for exactly one frame. The release is seen only by the next frame, so a
    /// caller must run at least one before a second press can count as new.
    /// </summary>
    private static void PressFire(HeadlessHost host)
    {
        host.World.Input.SetVirtualButton("Fire", true);
        host.Frame();
        host.World.Input.SetVirtualButton("Fire", false);
    }

    /// <summary>
    /// Searches root objects only, so a missile that stayed attached to the weapon would not be
    /// counted.
    /// </summary>
    private static GameObject[] Missiles(HeadlessHost host) => host.World.Roots.Where(r => r.name == "Missile").ToArray();

    [Fact]
    public void With_no_rockets_left_the_fire_button_stays_disabled_even_after_the_reload()
    {
        using var host = new HeadlessHost();
        var l = PlaceLauncher(host);
        Assert.False(l.AutoFire.activeSelf);
        Assert.False(l.Owner.autoFire);

        PressFire(host);
        // Emptied by hand after the shot, so the reload begins with a rocket and ends with none.
        l.Weapon.ammo = 0;
        host.RunFor(Reload + 0.1f);
        // Switching the button on by hand shows that the launcher disables it again on the next
        // frame, not just once when the reload ends.
        l.Fire.interactable = true;
        host.Frame();

        Assert.False(l.Rocket.isFire);
        Assert.False(l.Fire.interactable);
        Assert.True(l.Dummy.activeSelf);
    }

    [Fact]
    public void A_second_press_during_the_reload_is_ignored_and_the_reload_frees_the_button()
    {
        using var host = new HeadlessHost();
        var l = PlaceLauncher(host);
        // Enough rockets that only the running reload can be the reason for ignoring the second
        // press.
        l.Weapon.ammo = 5;

        PressFire(host);
        Assert.True(l.Rocket.isFire);
        Assert.False(l.Fire.interactable);
        Assert.True(l.Dummy.activeSelf);
        Assert.True(l.Dust.isPlaying);
        // Half of the one-second reload has passed, so the next press falls in the middle of it.
        host.RunFor(Reload / 2f);
        PressFire(host);

        var missile = Assert.Single(Missiles(host));
        Assert.Null(missile.transform.parent);
        Assert.True(Vector3.Distance(l.Muzzle.position, missile.transform.position) < 1e-4f);
        // The missile is turned a quarter turn about X relative to the muzzle.
        var expected = l.Muzzle.rotation * MathUtil.FromEuler(90f, 0f, 0f);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped; a value near 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, missile.transform.rotation)) > 0.9999f);
        Assert.Single(l.Anim.TriggerLog, t => t == "Reload");

        // Together with the first half this makes 1.1 seconds, just past the reload time.
        host.RunFor(Reload / 2f + 0.1f);
        Assert.False(l.Rocket.isFire);
        Assert.True(l.Fire.interactable);
        Assert.False(l.Dummy.activeSelf);
        Assert.False(l.Dust.isPlaying);

        // A new shot goes through, which proves that the launcher is ready and not merely that its
        // button looks enabled.
        PressFire(host);
        Assert.Equal(2, Missiles(host).Length);
    }

    [Fact]
    public void Putting_the_launcher_away_mid_reload_restores_the_buttons_at_once()
    {
        using var host = new HeadlessHost();
        var l = PlaceLauncher(host);
        PressFire(host);

        // Disabling the component stands for putting the weapon away. No frame runs before the
        // checks, so the buttons must be restored within the disabling itself.
        l.Rocket.enabled = false;

        Assert.False(l.Rocket.isFire);
        Assert.True(l.Fire.interactable);
        Assert.False(l.Dummy.activeSelf);
        // The auto fire button, hidden while the launcher is in use, comes back as well.
        Assert.True(l.AutoFire.activeSelf);
        Assert.False(l.Dust.isPlaying);
    }

    /// <summary>
    /// At z = -1.05 the angle is about 43.6 degrees, just inside the field, so the gun turns.
    /// Exactly 45 degrees only logs the return message, while 90 and 180 degrees neither turn nor
    /// log.
    /// </summary>
    [Theory]
    [InlineData(1f, -1f, false, true)]
    [InlineData(1f, -1.05f, true, false)]
    [InlineData(1f, 0f, false, false)]
    [InlineData(0f, 1f, false, false)]
    public void LookAtEnemy_turns_only_strictly_inside_the_field(float x, float z, bool turns, bool saysReturn)
    {
        // Forward is -Z: (1, 0, -1) lies exactly 45 degrees off it, (1, 0, 0) exactly 90.
        using var host = new HeadlessHost();
        var enemy = new GameObject("Enemy");
        enemy.transform.position = new Vector3(x, 0f, z);
        var look = new GameObject("Gun").AddComponent<LookAtEnemy>(a => a.enemy = enemy);

        host.Frame();

        // The gun starts with the identity rotation, so any difference from it means that it
        // turned.
        Assert.Equal(turns, look.transform.rotation != Quaternion.Identity);
        Assert.Equal(turns, host.Log.Contains("Rotate the current transform"));
        Assert.Equal(saysReturn, host.Log.Contains("Return........"));
    }

    [Fact]
    public void LookAtEnemy_without_an_enemy_does_nothing()
    {
        using var host = new HeadlessHost();
        var look = new GameObject("Gun").AddComponent<LookAtEnemy>();

        host.Frames(3);

        Assert.Equal(Quaternion.Identity, look.transform.rotation);
        // Several frames with no enemy must leave the log empty, which also rules out a logged
        // error on each frame.
        Assert.Empty(host.Log.Messages);
    }

    [Fact]
    public void AnimatorIK_holds_both_hands_on_their_targets_and_gives_the_feet_weight_only()
    {
        using var host = new HeadlessHost();
        var left = new GameObject("Left").transform;
        left.position = new Vector3(-0.3f, 1.2f, 0.1f);
        left.rotation = MathUtil.FromEuler(0f, 30f, 0f);
        var right = new GameObject("Right").transform;
        right.position = new Vector3(0.3f, 1.1f, 0.2f);
        var character = new GameObject("Soldier");
        character.AddComponent<Animator>();
        var ik = character.AddComponent<AnimatorIK>(a =>
        {
            a.leftHandPos = left;
            a.rightHandPos = right;
        });

        host.Frame();

        // Hands and feet alike get full weight for position and rotation.
        foreach (var goal in Enum.GetValues<IkGoal>())
        {
            Assert.Equal(1f, ik.goals.PositionWeight(goal));
            Assert.Equal(1f, ik.goals.RotationWeight(goal));
        }

        Assert.Equal(left.position, ik.goals.Position(IkGoal.LeftHand));
        Assert.Equal(right.position, ik.goals.Position(IkGoal.RightHand));
        Assert.Equal(left.rotation, ik.goals.Rotation(IkGoal.LeftHand));
        // The feet have no targets assigned, so their goals stay null despite the full weight.
        Assert.Null(ik.goals.Position(IkGoal.LeftFoot));
        Assert.Null(ik.goals.Rotation(IkGoal.RightFoot));
    }
}
