using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.Timing;

namespace Hexfront.Kits.Shooter.Effects;

/// <summary>An impact mark that fades and then goes back to the pool (or away).</summary>
public sealed class FadingDecal : Component
{
    public float lifetime = 6f;

    public float age;

    public void Restart()
    {
        age = 0f;
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        var shape = GetComponent<ShapeRenderer>();
        if (shape is not null)
        {
            var c = shape.color;
            shape.color = c with { a = Math.Clamp(1f - (age / lifetime), 0f, 1f) };
        }

        if (age >= lifetime)
        {
            gameObject.SetActive(false);
        }
    }
}
