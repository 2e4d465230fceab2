namespace Hexfront.Engine.Core;

/// <summary>
/// Counts, in a world, the live components of every type that keeps a <see cref="SingleInstance{T}"/>: a check
/// (the monkey's) that no screen or manager ever stands twice, whatever its claim rule did with the newcomer.
/// </summary>
public sealed class SingleInstanceCensus
{
    private Type[] _types = [];
    private int _slots = -1;
    private World? _world;
    private long _structure = -1;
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

        // Components come and go only with a change of the world's structure: until then the count stands.
        if (ReferenceEquals(world, _world) && world.StructureVersion == _structure)
        {
            return _last;
        }

        _world = world;
        _structure = world.StructureVersion;

        _counts.Clear();
        foreach (var go in world.AllObjects())
        {
            if (go.IsDestroyed)
            {
                continue;
            }

            foreach (var c in go.ComponentList)
            {
                if (c.IsDestroyed)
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
