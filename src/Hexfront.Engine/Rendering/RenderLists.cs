namespace Hexfront.Engine.Rendering;

/// <summary>
/// The shapes, particle puffs and lights of one world that are enabled on active objects, kept up to date as they
/// are enabled and disabled (as the physics world keeps its colliders), so a renderer walks them by index and never
/// the whole scene: the objects of environments that are not shown are inactive and so are never in these lists.
/// A component leaves its place empty when it is disabled; the holes are closed, keeping the order in which the
/// components were enabled, the next time the lists are read.
/// </summary>
public sealed class RenderLists
{
    private readonly RenderSlots<ShapeRenderer> _shapes = new();
    private readonly RenderSlots<ParticleEffect> _particles = new();
    private readonly RenderSlots<Light> _lights = new();

    /// <summary>Changes whenever a shape joins or leaves <see cref="Shapes"/>: what is derived from the list refreshes on it.</summary>
    public long ShapesVersion { get; private set; }

    /// <summary>How many shapes the world holds, shown or not: what a renderer's own lists of shapes keep room for.</summary>
    public int ShapeRoom => _shapes.Live;

    /// <summary>How many particle puffs the world holds, shown or not.</summary>
    public int ParticleRoom => _particles.Live;

    /// <summary>The enabled shapes on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<ShapeRenderer> Shapes => _shapes.Compacted();

    /// <summary>The enabled particle puffs on active objects (playing or not).</summary>
    public IReadOnlyList<ParticleEffect> Particles => _particles.Compacted();

    /// <summary>The enabled lights on active objects.</summary>
    public IReadOnlyList<Light> Lights => _lights.Compacted();

    /// <summary>A shape, puff or light is made (+1) or destroyed (-1): its list keeps room for every live one.</summary>
    internal void Reserve(Hexfront.Engine.Core.Component c, int change)
    {
        switch (c)
        {
            case ShapeRenderer:
                _shapes.Reserve(change);
                break;
            case ParticleEffect:
                _particles.Reserve(change);
                break;
            case Light:
                _lights.Reserve(change);
                break;
        }
    }

    internal void Enabled(ShapeRenderer shape)
    {
        if (_shapes.Add(shape))
        {
            ShapesVersion++;
        }
    }

    internal void Disabled(ShapeRenderer shape)
    {
        if (_shapes.Remove(shape))
        {
            ShapesVersion++;
        }
    }

    internal void Enabled(ParticleEffect particles) => _particles.Add(particles);

    internal void Disabled(ParticleEffect particles) => _particles.Remove(particles);

    internal void Enabled(Light light) => _lights.Add(light);

    internal void Disabled(Light light) => _lights.Remove(light);
}
