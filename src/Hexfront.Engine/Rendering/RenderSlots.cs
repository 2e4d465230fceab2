using Hexfront.Engine.Core;

namespace Hexfront.Engine.Rendering;

/// <summary>A list whose members know their place, so leaving costs no search; the holes close, in order, on the next read.</summary>
internal sealed class RenderSlots<T> where T : Component, IRenderSlot
{
    private readonly List<T?> _items = [];
    private readonly List<T> _view = [];
    private bool _holes;

    public bool Add(T item)
    {
        if (item.RenderSlot >= 0)
        {
            return false;
        }

        item.RenderSlot = _items.Count;
        _items.Add(item);
        _view.Add(item);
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
