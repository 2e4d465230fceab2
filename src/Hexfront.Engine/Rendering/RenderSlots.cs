using Hexfront.Engine.Core;

namespace Hexfront.Engine.Rendering;

/// <summary>
/// A list whose members know their place, so leaving costs no search; the holes close, in order, on the next read,
/// or when a member joins a list that is full of holes (nothing reads the lists without a window). The lists keep
/// room for every live component of the kind, so joining never grows them.
/// </summary>
internal sealed class RenderSlots<T> where T : Component, IRenderSlot
{
    private readonly List<T?> _items = [];
    private readonly List<T> _view = [];
    private int _live;
    private bool _holes;

    /// <summary>The live components of the kind, enabled or not.</summary>
    public int Live => _live;

    public void Reserve(int change)
    {
        _live += change;
        if (change > 0)
        {
            _items.EnsureCapacity(_live);
            _view.EnsureCapacity(_live);
        }
    }

    public bool Add(T item)
    {
        if (item.RenderSlot >= 0)
        {
            return false;
        }

        if (_holes && _items.Count == _items.Capacity)
        {
            Compacted();
        }

        item.RenderSlot = _items.Count;
        _items.Add(item);
        if (!_holes)
        {
            _view.Add(item);
        }

        return true;
    }

    public bool Remove(T item)
    {
        if (item.RenderSlot < 0)
        {
            return false;
        }

        _items[item.RenderSlot] = null;
        item.RenderSlot = -1;
        _holes = true;
        return true;
    }

    /// <summary>The members in the order they joined, without holes.</summary>
    public List<T> Compacted()
    {
        if (!_holes)
        {
            return _view;
        }

        _holes = false;
        _view.Clear();
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i] is { } item)
            {
                item.RenderSlot = _view.Count;
                _view.Add(item);
            }
        }

        _items.Clear();
        _items.AddRange(_view);
        return _view;
    }
}
