/*
 * Runs blast weapons in a headless scene and compares the recorded hits with a linear damage
 * falloff. Each test builds targets and a weapon, runs one frame before any input, then presses a
 * button and lets simulated time pass. Explosion.WentOff supplies the point where a blast went
 * off, and Expected works from that measured point, so the grenade test need not predict where the
 * grenade ends up.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Physics;
using Hexfront.Engine.Timing;
using Hexfront.Kits.Shooter;
using Hexfront.Kits.Shooter.Effects;
using Hexfront.Kits.Shooter.Npc;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Kits.Tests.Shooter.Weapons;

public class ExplosiveWeaponTests
{
    private const float Damage = 100f;
    private const float Radius = 5f;

    [Fact]
    public void A_thrown_grenade_bursts_after_its_fuse_and_hurts_each_body_in_reach_once_less_with_distance()
    {
        using var scene = new ShooterScene();
        var (npc, npcParts) = Npc(new Vector3(2, 0, -1));
        var near = ShooterScene.Target("Near", new Vector3(-3, 0.5f, -1), Vector3.One);
        // The nearest face is at x = 11.5, so a blast with a radius of 5 would have to go off
        // beyond x = 6.5 to reach it.
        var far = ShooterScene.Target("Far", new Vector3(12, 0.5f, 0), Vector3.One);
        var npcHits = new List<DamageInfo>();
        npc.Damaging += (_, d) => npcHits.Add(d);
        var grenade = scene.Weapon(w => (w.fireMode, w.ammo, w.damage, w.explosionRadius) = (FireMode.Grenade, 2, Damage, Radius), "Grenade");
        var blasts = new List<Vector3>();
        Explosion.WentOff += (at, _) => blasts.Add(at);
        scene.Look.Turn(0f, -80f);
        scene.Host.Frame();

        scene.Press("Throw Grenade");
        // The fuse must run on scaled time, so the 3 s at time scale 0 may not count. The blast is
        // due between 2.4 and 2.55 s of running time after the press, and the two runs below
        // bracket that window.
        Time.timeScale = 0f;
        scene.Host.RunFor(3f);
        Time.timeScale = 1f;
        scene.Host.RunFor(2.4f);
        var beforeFuse = blasts.Count;
        scene.Host.RunFor(0.15f);

        Assert.Equal(1, grenade.ammo);
        Assert.Equal(0, beforeFuse);
        var at = Assert.Single(blasts);
        Assert.Empty(far.Hits);
        var nearHit = Assert.Single(near.Hits);
        Assert.Equal(Expected(at, near.GetComponent<Collider>()!), nearHit.Amount, 0.01f);
        Assert.True(nearHit is { IsExplosion: true, FromPlayer: true } && nearHit.Amount is > 0f and < Damage);

        // Hurt once through its nearest part, without the head's multiplier.
        var npcHit = Assert.Single(npcHits);
        Assert.Equal(npcParts.Max(p => Expected(at, p)), npcHit.Amount, 0.01f);
        Assert.Equal(1, ShotEffects.Current!.ShowingFireballs());
    }

    [Fact]
    public void Without_grenades_nothing_is_thrown()
    {
        using var scene = new ShooterScene();
        var grenade = scene.Weapon(w => (w.fireMode, w.ammo) = (FireMode.Grenade, 0), "Grenade");
        var fired = 0;
        grenade.Fired += _ => fired++;
        scene.Host.Frame();

        scene.Press("Throw Grenade");
        scene.Host.RunFor(3f);

        Assert.Equal((0, 0), (fired, grenade.ammo));
        // ShotEffects.Current may still be null when no shot was made, which passes as well.
        Assert.True(ShotEffects.Current == null || ShotEffects.Current.ProjectilesInFlight() == 0);
    }

    [Theory]
    [InlineData(FireMode.Rocket, true, 150f, -9.4f, 0.35f)]
    [InlineData(FireMode.Launcher, true, 150f, -9.4f, 0.5f)]
    [InlineData(FireMode.Rocket, false, 8f, -8f, 0.3f)]
    public void Rockets_and_shells_burst_on_what_they_hit_and_rockets_at_the_end_of_their_range(FireMode mode, bool wall, float range, float burstZ, float withinSeconds)
    {
        using var scene = new ShooterScene();
        if (wall)
        {
            // The near face is at z = -9.5, so the expected burst at -9.4 lies just in front of
            // it.
            ShooterScene.Box("Wall", new Vector3(0, 2, -10), new Vector3(10, 4, 1));
        }

        var beside = ShooterScene.Target("Beside", new Vector3(2, 1, -8), Vector3.One);
        // With the wall, the burst at -9.4 is only 2.1 from this box, well within the radius of 5,
        // so it is the wall that must keep the damage off. Without it, the burst at -8 is 3.5 away
        // and hurts the box.
        var behindWall = ShooterScene.Target("BehindWall", new Vector3(0, 1, -12), Vector3.One);
        scene.Weapon(w => (w.fireMode, w.ammo, w.damage, w.explosionRadius, w.range) = (mode, 1, Damage, Radius, range));
        var blasts = new List<Vector3>();
        Explosion.WentOff += (at, _) => blasts.Add(at);
        scene.Host.Frame();

        scene.Press("Fire");
        scene.Host.RunFor(withinSeconds);

        var at = Assert.Single(blasts);
        Assert.Equal(burstZ, at.Z, 0.2f);
        Assert.Single(beside.Hits);
        Assert.Equal(wall ? 0 : 1, behindWall.Hits.Count);
    }

    /// <summary>
    /// Falls in a straight line from full damage at the blast to zero at the radius, measured to
    /// the collider's nearest point: 2 away gives 100 * (1 - 2 / 5) = 60. Beyond the radius the
    /// result is negative, so it only suits parts in reach.
    /// </summary>
    private static float Expected(Vector3 center, Collider part)
        => Damage * (1f - (Vector3.Distance(part.ClosestPoint(center), center) / Radius));

    /// <summary>An NPC standing at <paramref name="feet"/> with a body and a head that doubles damage.</summary>
    private static (NpcDamage Npc, Collider[] Parts) Npc(Vector3 feet)
    {
        var root = new GameObject("Npc") { layer = ShooterLayers.Npc };
        root.transform.position = feet;
        var npc = root.AddComponent<NpcDamage>(d => (d.hitPoints, d.maximumHitPoints) = (1000f, 1000f));
        Collider Part(string name, float height, float size, float multiplier)
        {
            var go = new GameObject(name, root.transform) { layer = ShooterLayers.Npc };
            go.transform.localPosition = new Vector3(0, height, 0);
            go.AddComponent<HitLocation>(h => (h.owner, h.damageMultiplier) = (npc, multiplier));
            return go.AddComponent<BoxCollider>(b => b.size = new Vector3(size));
        }

        // Both parts report to the same NpcDamage, so a blast that reaches the two of them could
        // be counted twice.
        return (npc, [Part("Body", 0.9f, 0.8f, 1f), Part("Head", 1.6f, 0.3f, 2f)]);
    }
}
