using System.Numerics;

namespace Hexfront.Engine.Physics;

/// <summary>
/// The static shapes of a world in the columns of a uniform grid over the ground plane (x and z): a shape is listed
/// in every cell its bounds cover, and a query looks in the cells its box or ray covers. The grid spans the shapes'
/// extent, which grows (and the grid is laid out again) when a shape lands outside it. A shape too large for the
/// cells, or without finite bounds, is kept apart and offered to every query.
/// </summary>
internal sealed class StaticGrid
{
    private const float MinCellSize = 4f;
    private const int MaxCellsPerAxis = 512;
    private const int MaxCellsPerShape = 64;
    private const float ExtentPadding = 8f;

    private Entry[] _entries = new Entry[64];
    private int _slotsUsed;
    private int[] _freeSlots = new int[16];
    private int _freeCount;
    private readonly List<int> _large = [];
    private readonly List<int> _staged = [];

    private int[]?[] _cells = [];
    private int[] _cellCounts = [];
    private int _cellsX;
    private int _cellsZ;
    private float _originX;
    private float _originZ;
    private float _cellSize = MinCellSize;
    private Bounds _extent;
    private bool _hasExtent;

    public int Count { get; private set; }

    public ref readonly Entry this[int slot] => ref _entries[slot];

    /// <summary>A shape of the grid: the bounds and trigger flag it had when it was put in, its enabled order, and its cells.</summary>
    public struct Entry
    {
        public Collider? Collider;
        public Bounds Bounds;
        public long Order;
        public bool Trigger;
        public int X0;
        public int Z0;
        public int X1;
        public int Z1;
        public int LargeIndex;
    }

    /// <summary>Adds a shape; it joins the cells at <see cref="CommitStaged"/>, so a batch lays the grid out at most once.</summary>
    public void Stage(Collider c, long order, Bounds bounds, bool trigger)
    {
        var slot = _freeCount > 0 ? _freeSlots[--_freeCount] : _slotsUsed++;
        if (slot >= _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
        }

        _entries[slot] = new Entry { Collider = c, Bounds = bounds, Order = order, Trigger = trigger, LargeIndex = -1 };
        c.StaticSlot = slot;
        _staged.Add(slot);
        Count++;
    }

    public void CommitStaged()
    {
        if (_staged.Count == 0)
        {
            return;
        }

        var grow = false;
        for (var i = 0; i < _staged.Count; i++)
        {
            ref readonly var b = ref _entries[_staged[i]].Bounds;
            if (Finite(b) && (!_hasExtent || !Within(b, _extent)))
            {
                _extent = _hasExtent ? Union(_extent, b) : b;
                _hasExtent = true;
                grow = true;
            }
        }

        if (grow)
        {
            LayOut();
        }
        else
        {
            for (var i = 0; i < _staged.Count; i++)
            {
                Place(_staged[i]);
            }
        }

        _staged.Clear();
    }

    public void Remove(Collider c)
    {
        var slot = c.StaticSlot;
        c.StaticSlot = -1;
        ref var e = ref _entries[slot];
        var staged = _staged.IndexOf(slot);
        if (staged >= 0)
        {
            _staged.RemoveAt(staged);
        }
        else if (e.LargeIndex >= 0)
        {
            var last = _large[^1];
            _large[e.LargeIndex] = last;
            _entries[last].LargeIndex = e.LargeIndex;
            _large.RemoveAt(_large.Count - 1);
        }
        else
        {
            for (var z = e.Z0; z <= e.Z1; z++)
            {
                for (var x = e.X0; x <= e.X1; x++)
                {
                    RemoveFromCell((z * _cellsX) + x, slot);
                }
            }
        }

        e = default;
        if (_freeCount == _freeSlots.Length)
        {
            Array.Resize(ref _freeSlots, _freeSlots.Length * 2);
        }

        _freeSlots[_freeCount++] = slot;
        Count--;
    }

    /// <summary>
    /// Adds to <paramref name="into"/> every shape whose cells meet the box (and every large one), once each; with
    /// <paramref name="triggersOnly"/> only those that were triggers when they were put in.
    /// </summary>
    public void Query(in Bounds box, CandidateList into, long stamp, bool triggersOnly = false)
    {
        AddLarge(into, stamp, triggersOnly);
        if (Count == _large.Count || !CellRange(box, out var x0, out var z0, out var x1, out var z1))
        {
            return;
        }

        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                AddCell((z * _cellsX) + x, into, stamp, triggersOnly);
            }
        }
    }

    /// <summary>Adds every shape in the cells the ray crosses up to <paramref name="maxDistance"/> (and every large one), once each.</summary>
    public void Query(Vector3 origin, Vector3 direction, float maxDistance, CandidateList into, long stamp)
    {
        AddLarge(into, stamp);
        if (Count == _large.Count || !_hasExtent)
        {
            return;
        }

        var walk = new CellRay(origin, direction, maxDistance, _extent, _originX, _originZ, _cellSize);
        if (!walk.Crosses)
        {
            return;
        }

        var rowFirst = Math.Max(walk.FirstRow, 0);
        var rowLast = Math.Min(walk.LastRow, _cellsZ - 1);
        for (var z = rowFirst; z <= rowLast; z++)
        {
            walk.Columns(z, out var x0, out var x1);
            x0 = Math.Max(x0, 0);
            x1 = Math.Min(x1, _cellsX - 1);
            for (var x = x0; x <= x1; x++)
            {
                AddCell((z * _cellsX) + x, into, stamp);
            }
        }
    }

    /// <summary>Adds every shape of the grid, once each.</summary>
    public void AddAll(CandidateList into, long stamp)
    {
        for (var slot = 0; slot < _slotsUsed; slot++)
        {
            if (_entries[slot].Collider is not null)
            {
                Offer(slot, into, stamp);
            }
        }
    }

    private void AddLarge(CandidateList into, long stamp, bool triggersOnly = false)
    {
        for (var i = 0; i < _large.Count; i++)
        {
            Offer(_large[i], into, stamp, triggersOnly);
        }
    }

    private void AddCell(int cell, CandidateList into, long stamp, bool triggersOnly = false)
    {
        var items = _cells[cell];
        if (items is null)
        {
            return;
        }

        var count = _cellCounts[cell];
        for (var i = 0; i < count; i++)
        {
            Offer(items[i], into, stamp, triggersOnly);
        }
    }

    private void Offer(int slot, CandidateList into, long stamp, bool triggersOnly = false)
    {
        ref readonly var e = ref _entries[slot];
        var c = e.Collider!;
        if (c.QueryMark != stamp && (e.Trigger || !triggersOnly))
        {
            c.QueryMark = stamp;
            into.Add(e.Order, slot);
        }
    }

    /// <summary>Sizes the cells to the extent and puts every shape in them again.</summary>
    private void LayOut()
    {
        _extent = new Bounds(_extent.Min - new Vector3(ExtentPadding), _extent.Max + new Vector3(ExtentPadding));
        var size = _extent.size;
        _cellSize = MathF.Max(MinCellSize, MathF.Max(size.X, size.Z) / MaxCellsPerAxis);
        _originX = _extent.Min.X;
        _originZ = _extent.Min.Z;
        _cellsX = Math.Max(1, (int)MathF.Ceiling(size.X / _cellSize));
        _cellsZ = Math.Max(1, (int)MathF.Ceiling(size.Z / _cellSize));
        _cells = new int[]?[_cellsX * _cellsZ];
        _cellCounts = new int[_cellsX * _cellsZ];
        _large.Clear();
        for (var slot = 0; slot < _slotsUsed; slot++)
        {
            if (_entries[slot].Collider is not null)
            {
                Place(slot);
            }
        }
    }

    private void Place(int slot)
    {
        ref var e = ref _entries[slot];
        if (!Finite(e.Bounds) || !CellRange(e.Bounds, out e.X0, out e.Z0, out e.X1, out e.Z1)
            || (long)(e.X1 - e.X0 + 1) * (e.Z1 - e.Z0 + 1) > MaxCellsPerShape)
        {
            e.LargeIndex = _large.Count;
            _large.Add(slot);
            return;
        }

        e.LargeIndex = -1;
        for (var z = e.Z0; z <= e.Z1; z++)
        {
            for (var x = e.X0; x <= e.X1; x++)
            {
                AddToCell((z * _cellsX) + x, slot);
            }
        }
    }

    private void AddToCell(int cell, int slot)
    {
        var items = _cells[cell] ??= new int[4];
        var count = _cellCounts[cell];
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            _cells[cell] = items;
        }

        items[count] = slot;
        _cellCounts[cell] = count + 1;
    }

    private void RemoveFromCell(int cell, int slot)
    {
        var items = _cells[cell]!;
        var count = _cellCounts[cell];
        for (var i = 0; i < count; i++)
        {
            if (items[i] == slot)
            {
                items[i] = items[count - 1];
                _cellCounts[cell] = count - 1;
                return;
            }
        }
    }

    /// <summary>The cells a box covers, clamped to the grid; false when it misses the grid.</summary>
    private bool CellRange(in Bounds b, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = z0 = x1 = z1 = 0;
        if (_cellsX == 0 || !(b.Max.X >= _originX) || !(b.Max.Z >= _originZ))
        {
            return false;
        }

        var fx0 = MathF.Floor((b.Min.X - _originX) / _cellSize);
        var fz0 = MathF.Floor((b.Min.Z - _originZ) / _cellSize);
        var fx1 = MathF.Floor((b.Max.X - _originX) / _cellSize);
        var fz1 = MathF.Floor((b.Max.Z - _originZ) / _cellSize);
        if (!(fx0 < _cellsX) || !(fz0 < _cellsZ))
        {
            return false;
        }

        x0 = fx0 > 0 ? (int)fx0 : 0;
        z0 = fz0 > 0 ? (int)fz0 : 0;
        x1 = fx1 < _cellsX - 1 ? (int)fx1 : _cellsX - 1;
        z1 = fz1 < _cellsZ - 1 ? (int)fz1 : _cellsZ - 1;
        return true;
    }

    private static bool Finite(in Bounds b)
        => float.IsFinite(b.Min.X) && float.IsFinite(b.Min.Y) && float.IsFinite(b.Min.Z)
        && float.IsFinite(b.Max.X) && float.IsFinite(b.Max.Y) && float.IsFinite(b.Max.Z);

    private static bool Within(in Bounds b, in Bounds outer)
        => b.Min.X >= outer.Min.X && b.Min.Y >= outer.Min.Y && b.Min.Z >= outer.Min.Z
        && b.Max.X <= outer.Max.X && b.Max.Y <= outer.Max.Y && b.Max.Z <= outer.Max.Z;

    private static Bounds Union(in Bounds a, in Bounds b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));
}
