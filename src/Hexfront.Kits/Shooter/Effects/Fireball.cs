/*
 * Swells and fades a sphere over a fixed lifetime and then hides it, so the same component can be
 * shown again. Show resets age, size and colour and switches the component on; Update advances the
 * age, passes its share of the lifetime to Apply, and switches both renderer and component off at
 * the end. Shape finds or adds the renderer on first need, so Show doesn't depend on Awake having
 * run.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.Timing;

namespace Hexfront.Kits.Shooter.Effects;

/// <summary>The flash of an explosion: a ball that swells and fades out.</summary>
public sealed class Fireball : Component, IShownEffect
{
    public const float Lifetime = 0.45f;

    private static readonly Color Hot = new(1f, 0.8f, 0.3f, 0.95f);
    private static readonly Color Smoke = new(0.35f, 0.3f, 0.28f, 0f);

    private ShapeRenderer? _shape;
    private float _age;
    private float _radius;

    /// <summary>
    /// Reads the field rather than calling Shape, so asking never adds a renderer.
    /// </summary>
    public bool isShowing => enabled && _shape != null && _shape.enabled;

    public void Show(Vector3 position, float radius)
    {
        var shape = Shape();
        transform.position = position;
        _radius = MathF.Max(0.1f, radius);
        _age = 0f;
        Apply(shape, 0f);
        shape.enabled = true;
        enabled = true;
    }

    protected override void Awake() => Shape().enabled = false;

    protected override void Update()
    {
        _age += Time.deltaTime;
        var shape = Shape();
        if (_age >= Lifetime)
        {
            shape.enabled = false;
            enabled = false;
            return;
        }

        Apply(shape, _age / Lifetime);
    }

    private void Apply(ShapeRenderer shape, float t)
    {
        // Quick to swell, slow to fade: the ball reaches most of its size in the first third.
        var diameter = _radius * 2f * (0.25f + (0.75f * MathF.Sqrt(t)));
        // With radius 2 the diameter is 1 at t = 0, 2.5 at t = 0.25 and nears 4, the full width,
        // at the end.
        shape.size = new Vector3(diameter);
        shape.color = Color.Lerp(Hot, Smoke, t);
    }

    private ShapeRenderer Shape()
    {
        if (_shape == null)
        {
            _shape = GetComponent<ShapeRenderer>() ?? gameObject.AddComponent<ShapeRenderer>();
            _shape.shape = ShapeKind.Sphere;
            _shape.outline = false;
        }

        return _shape;
    }
}
