namespace Hexfront.Engine.Core;

/// <summary>
/// Counts, in a world, the live components of every type that keeps a <see cref="SingleInstance{T}"/>: a check
/// (the monkey's) that no screen or manager ever stands twice, whatever its claim rule did with the newcomer. Live
/// means active and enabled: a copy on an object that is not active (one classic level of several, a page not shown)
/// has not woken and claimed anything, and meets the claim's rule once it does.
/// </summary>
public sealed class SingleInstanceCensus
{
    private Type[] _types = [];
    private int _slots = -1;
    private World? _world;
    private long _structure = -1;
    private long _activation = -1;
    private IReadOnlyList<(Type Type, int Count)> _last = [];
    private readonly Dictionary<Type, int> _counts = [];

    /// <summary>Every single-instance type with more than one live component in <paramref name="world"/>, with the count; empty when all is well.</summary>
    public IReadOnlyList<(Type Type, int Count)> Crowded(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var slots = SingleInstanceRegistry.Count;
        if (slots != _slots)
        {
            // Slots are made by static fields, as their classes are first touched: the list grows during a run.
            _slots = slots;
            _types = SingleInstanceRegistry.ComponentTypes();
            _structure = -1;
        }

        // Components come, go, wake and sleep only with a change of the world's structure or activation: until then the count stands.
        if (ReferenceEquals(world, _world) && world.StructureVersion == _structure && world.ActivationVersion == _activation)
        {
            return _last;
        }

        _world = world;
        _structure = world.StructureVersion;
        _activation = world.ActivationVersion;

        _counts.Clear();
        foreach (var go in world.AllObjects())
        {
            if (go.IsDestroyed || !go.activeInHierarchy)
            {
                continue;
            }

            foreach (var c in go.ComponentList)
            {
                if (c.IsDestroyed || !c.isActiveAndEnabled)
                {
                    continue;
                }

                for (var t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
                {
                    if (Array.IndexOf(_types, t) >= 0)
                    {
                        _counts[t] = _counts.GetValueOrDefault(t) + 1;
                    }
                }
            }
        }

        List<(Type, int)>? crowded = null;
        foreach (var (type, count) in _counts)
        {
            if (count > 1)
            {
                (crowded ??= []).Add((type, count));
            }
        }

        _last = crowded ?? (IReadOnlyList<(Type, int)>)[];
        return _last;
    }
}
