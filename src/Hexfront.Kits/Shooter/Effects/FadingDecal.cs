using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.Timing;

namespace Hexfront.Kits.Shooter.Effects;

/// <summary>An impact mark that fades and then goes back to the pool (or away).</summary>
public sealed class FadingDecal : Component, IShownEffect
{
    public float lifetime = 6f;

    public float age;

    private ShapeRenderer? _shape;

    /// <summary>True while the mark is on show; a hidden mark is free for the next impact.</summary>
    public bool isShowing => enabled && gameObject.activeInHierarchy && (_shape == null || _shape.enabled);

    public void Restart()
    {
        age = 0f;
        var shape = Shape();
        if (shape != null)
        {
            shape.enabled = true;
            shape.color = shape.color with { a = 1f };
        }

        enabled = true;
        if (!gameObject.activeSelf)
        {
            gameObject.SetActive(true);
        }
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        var shape = Shape();
        if (shape != null)
        {
            var c = shape.color;
            shape.color = c with { a = Math.Clamp(1f - (age / lifetime), 0f, 1f) };
        }

        if (age >= lifetime)
        {
            // Hidden rather than deactivated, so the pool reuses it without any reshuffling of the hierarchy.
            if (shape != null)
            {
                shape.enabled = false;
            }

            enabled = false;
        }
    }

    private ShapeRenderer? Shape()
    {
        if (_shape == null)
        {
            _shape = GetComponent<ShapeRenderer>();
        }

        return _shape;
    }
}
