using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Kits.Shooter.Effects;

/// <summary>
/// The scene's reusable shot visuals: tracers, impact marks, explosion flashes and flying projectiles.
/// Tracers, marks and flashes are small rings made in full when the effects wake and then recycled oldest
/// first; projectiles are reused once they have burst. Made on demand and gone with its scene.
/// </summary>
public sealed class ShotEffects : Component
{
    public const int TracerCount = 16;
    public const int MarkCount = 32;
    public const int FireballCount = 6;

    private static readonly Color MarkColor = new(0.08f, 0.07f, 0.06f);

    private readonly Tracer?[] _tracers = new Tracer?[TracerCount];
    private readonly FadingDecal?[] _marks = new FadingDecal?[MarkCount];
    private readonly Fireball?[] _fireballs = new Fireball?[FireballCount];
    private readonly List<Projectile> _projectiles = [];
    private int _nextTracer;
    private int _nextMark;
    private int _nextFireball;

    // Shots draw through the first effects object; another one is left alone, with an error, as nothing uses it.
    private static readonly SingleInstance<ShotEffects> Slot = new(
        SingleInstanceRule.KeepDuplicateWithError,
        duplicateError: static e => $"ShotEffects: a second effects object on '{e.name}' is not used; shots show through the first.");

    public static ShotEffects? Current => Slot.Live;

    /// <summary>The scene's effects, made the first time a shot needs them.</summary>
    public static ShotEffects Require()
    {
        if (Slot.Live is { } live)
        {
            return live;
        }

        var go = new GameObject("ShotEffects") { layer = ShooterLayers.Effects };
        var created = go.AddComponent<ShotEffects>();

        // Made while a scene is built, it wakes only when the build ends; shots before then use it already.
        Slot.Claim(created);
        return created;
    }

    public void Trace(Vector3 from, Vector3 to)
    {
        var slot = _nextTracer;
        _nextTracer = (_nextTracer + 1) % TracerCount;
        TracerAt(slot).Show(from, to);
    }

    /// <summary>A dark mark on a surface, lying flat against it.</summary>
    public void Mark(Vector3 point, Vector3 normal)
    {
        var slot = _nextMark;
        _nextMark = (_nextMark + 1) % MarkCount;
        var mark = MarkAt(slot);
        mark.transform.SetPositionAndRotation(point + (normal * 0.01f), MathUtil.LookRotation(normal, Vector3.UnitY));
        mark.Restart();
    }

    public void Flash(Vector3 position, float radius)
    {
        var slot = _nextFireball;
        _nextFireball = (_nextFireball + 1) % FireballCount;
        FireballAt(slot).Show(position, radius);
    }

    /// <summary>A projectile that is not in flight; the list grows when every one is still flying.</summary>
    public Projectile TakeProjectile()
    {
        for (var i = 0; i < _projectiles.Count; i++)
        {
            var p = _projectiles[i];
            if (p != null && !p.inFlight)
            {
                return p;
            }
        }

        var created = Child("Projectile").AddComponent<Projectile>();
        for (var i = 0; i < _projectiles.Count; i++)
        {
            if (_projectiles[i] == null)
            {
                _projectiles[i] = created;
                return created;
            }
        }

        _projectiles.Add(created);
        return created;
    }

    /// <summary>How many of each kind are on show or in flight now.</summary>
    public int ShowingTracers() => CountShowing(_tracers);

    public int ShowingMarks() => CountShowing(_marks);

    public int ShowingFireballs() => CountShowing(_fireballs);

    public int ProjectilesInFlight()
    {
        var n = 0;
        foreach (var p in _projectiles)
        {
            if (p != null && p.inFlight)
            {
                n++;
            }
        }

        return n;
    }

    protected override void Awake()
    {
        Slot.Claim(this);
        for (var i = 0; i < TracerCount; i++)
        {
            TracerAt(i);
        }

        for (var i = 0; i < MarkCount; i++)
        {
            MarkAt(i);
        }

        for (var i = 0; i < FireballCount; i++)
        {
            FireballAt(i);
        }
    }

    protected override void OnDestroy() => Slot.Release(this);

    private static int CountShowing<T>(T?[] effects)
        where T : Component, IShownEffect
    {
        var n = 0;
        foreach (var e in effects)
        {
            if (e != null && e.isShowing)
            {
                n++;
            }
        }

        return n;
    }

    // Each slot is made again if something destroyed its object.
    private Tracer TracerAt(int slot)
    {
        var tracer = _tracers[slot];
        if (tracer == null)
        {
            tracer = Child("Tracer").AddComponent<Tracer>(t => t.enabled = false);
            _tracers[slot] = tracer;
        }

        return tracer;
    }

    private FadingDecal MarkAt(int slot)
    {
        var mark = _marks[slot];
        if (mark == null)
        {
            var go = Child("ImpactMark");
            go.AddComponent<ShapeRenderer>(s =>
            {
                s.shape = ShapeKind.Box;
                s.size = new Vector3(0.12f, 0.12f, 0.015f);
                s.color = MarkColor;
                s.outline = false;
                s.enabled = false;
            });
            mark = go.AddComponent<FadingDecal>(d => d.enabled = false);
            _marks[slot] = mark;
        }

        return mark;
    }

    private Fireball FireballAt(int slot)
    {
        var fireball = _fireballs[slot];
        if (fireball == null)
        {
            fireball = Child("Fireball").AddComponent<Fireball>(f => f.enabled = false);
            _fireballs[slot] = fireball;
        }

        return fireball;
    }

    private GameObject Child(string name) => new(name, transform) { layer = ShooterLayers.Effects };
}
