using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Engine.Physics;

/// <summary>
/// Shapes gathered for a while (the moving shapes of a snapshot, the shapes of a physics step) in enabled order, with
/// the bounds, trigger flag and body each had when gathered. Past a threshold they are also put in a hashed grid over
/// the ground plane, built anew each time, so a query looks only in the cells it covers; below it a query takes
/// them all. A bucket of the hash may hold shapes of other cells too: the exact tests that follow drop them.
/// </summary>
internal sealed class ShapeSet(int indexThreshold)
{
    private const float MinCellSize = 2f;
    private const int MaxCellsPerAxis = 256;
    private const int MaxCellsPerShape = 16;

    private Collider[] _colliders = new Collider[32];
    private long[] _orders = new long[32];
    private Bounds[] _bounds = new Bounds[32];
    private bool[] _triggers = new bool[32];
    private Component?[] _bodies = new Component?[32];

    private bool _indexed;
    private int[] _bucketStarts = new int[65];
    private int[] _bucketItems = new int[64];
    private readonly List<int> _large = [];
    private int _mask;
    private float _cellSize;
    private Bounds _extent;
    private int _cellsX;
    private int _cellsZ;

    public int Count { get; private set; }

    public Collider Collider(int i) => _colliders[i];

    public long Order(int i) => _orders[i];

    public ref readonly Bounds Bounds(int i) => ref _bounds[i];

    public bool Trigger(int i) => _triggers[i];

    public Component? Body(int i) => _bodies[i];

    public void Clear()
    {
        Array.Clear(_colliders, 0, Count);
        Array.Clear(_bodies, 0, Count);
        Count = 0;
        _indexed = false;
    }

    public void Add(Collider c, long order, Bounds bounds, bool trigger, Component? body = null)
    {
        if (Count == _colliders.Length)
        {
            var size = Count * 2;
            Array.Resize(ref _colliders, size);
            Array.Resize(ref _orders, size);
            Array.Resize(ref _bounds, size);
            Array.Resize(ref _triggers, size);
            Array.Resize(ref _bodies, size);
        }

        _colliders[Count] = c;
        _orders[Count] = order;
        _bounds[Count] = bounds;
        _triggers[Count] = trigger;
        _bodies[Count] = body;
        Count++;
    }

    /// <summary>
    /// Makes room for <paramref name="shapes"/> shapes and the grid over them (each in at most its cells' worth of
    /// buckets), keeping what is gathered and indexed now, so that gathering and indexing as many later grows nothing.
    /// </summary>
    public void Reserve(int shapes)
    {
        if (_colliders.Length < shapes)
        {
            var size = Math.Max(shapes, _colliders.Length * 2);
            Array.Resize(ref _colliders, size);
            Array.Resize(ref _orders, size);
            Array.Resize(ref _bounds, size);
            Array.Resize(ref _triggers, size);
            Array.Resize(ref _bodies, size);
        }

        var buckets = BucketsFor(shapes);
        if (_bucketStarts.Length < buckets + 1)
        {
            Array.Resize(ref _bucketStarts, Math.Max(buckets + 1, (2 * _bucketStarts.Length) - 1));
        }

        var entries = shapes * MaxCellsPerShape;
        if (_bucketItems.Length < entries)
        {
            Array.Resize(ref _bucketItems, Math.Max(entries, _bucketItems.Length * 2));
        }

        _large.EnsureCapacity(shapes);
    }

    /// <summary>Puts the shapes back in enabled order (after shapes were added out of it).</summary>
    public void SortByOrder()
    {
        for (var i = 1; i < Count; i++)
        {
            var order = _orders[i];
            if (order >= _orders[i - 1])
            {
                continue;
            }

            var (c, b, t, body) = (_colliders[i], _bounds[i], _triggers[i], _bodies[i]);
            var j = i;
            for (; j > 0 && _orders[j - 1] > order; j--)
            {
                _colliders[j] = _colliders[j - 1];
                _orders[j] = _orders[j - 1];
                _bounds[j] = _bounds[j - 1];
                _triggers[j] = _triggers[j - 1];
                _bodies[j] = _bodies[j - 1];
            }

            (_colliders[j], _orders[j], _bounds[j], _triggers[j], _bodies[j]) = (c, order, b, t, body);
        }
    }

    /// <summary>Builds the hashed grid when there are enough shapes for it to pay.</summary>
    public void Index()
    {
        _indexed = false;
        _large.Clear();
        if (Count <= indexThreshold)
        {
            return;
        }

        var any = false;
        for (var i = 0; i < Count; i++)
        {
            ref readonly var b = ref _bounds[i];
            if (Finite(b))
            {
                _extent = any ? new Bounds(Vector3.Min(_extent.Min, b.Min), Vector3.Max(_extent.Max, b.Max)) : b;
                any = true;
            }
        }

        if (!any)
        {
            return;
        }

        var size = _extent.size;
        _cellSize = MathF.Max(MinCellSize, MathF.Max(size.X, size.Z) / MaxCellsPerAxis);
        _cellsX = (int)MathF.Floor(size.X / _cellSize) + 1;
        _cellsZ = (int)MathF.Floor(size.Z / _cellSize) + 1;
        var buckets = BucketsFor(Count);
        _mask = buckets - 1;
        if (_bucketStarts.Length < buckets + 1)
        {
            _bucketStarts = new int[buckets + 1];
        }

        Array.Clear(_bucketStarts, 0, buckets + 1);

        // Each bucket's entries are counted, and the counts summed into where each bucket starts.
        var entries = 0;
        for (var i = 0; i < Count; i++)
        {
            if (!CellsOf(i, out var x0, out var z0, out var x1, out var z1))
            {
                _large.Add(i);
                continue;
            }

            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    _bucketStarts[Bucket(x, z) + 1]++;
                    entries++;
                }
            }
        }

        for (var k = 0; k < buckets; k++)
        {
            _bucketStarts[k + 1] += _bucketStarts[k];
        }

        if (_bucketItems.Length < entries)
        {
            _bucketItems = new int[Math.Max(entries, _bucketItems.Length * 2)];
        }

        // Each bucket is filled from its end, which leaves each bucket's start one place up: moved back after.
        for (var i = Count - 1; i >= 0; i--)
        {
            if (!CellsOf(i, out var x0, out var z0, out var x1, out var z1))
            {
                continue;
            }

            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    _bucketItems[--_bucketStarts[Bucket(x, z) + 1]] = i;
                }
            }
        }

        for (var k = 0; k < buckets; k++)
        {
            _bucketStarts[k] = _bucketStarts[k + 1];
        }

        _bucketStarts[buckets] = entries;
        _indexed = true;
    }

    /// <summary>Adds every shape whose cells meet the box (all of them without a grid), once each.</summary>
    public void Query(in Bounds box, CandidateList into, long stamp)
    {
        if (!_indexed)
        {
            AddAll(into, stamp);
            return;
        }

        AddLarge(into, stamp);
        if (!CellRange(box, out var x0, out var z0, out var x1, out var z1))
        {
            return;
        }

        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                AddBucket(Bucket(x, z), into, stamp);
            }
        }
    }

    /// <summary>Adds every shape in the cells the ray crosses up to <paramref name="maxDistance"/> (all of them without a grid), once each.</summary>
    public void Query(Vector3 origin, Vector3 direction, float maxDistance, CandidateList into, long stamp)
    {
        if (!_indexed)
        {
            AddAll(into, stamp);
            return;
        }

        AddLarge(into, stamp);
        var walk = new CellRay(origin, direction, maxDistance, _extent, _extent.Min.X, _extent.Min.Z, _cellSize);
        if (!walk.Crosses)
        {
            return;
        }

        var rowLast = Math.Min(walk.LastRow, _cellsZ - 1);
        for (var z = Math.Max(walk.FirstRow, 0); z <= rowLast; z++)
        {
            walk.Columns(z, out var x0, out var x1);
            x1 = Math.Min(x1, _cellsX - 1);
            for (var x = Math.Max(x0, 0); x <= x1; x++)
            {
                AddBucket(Bucket(x, z), into, stamp);
            }
        }
    }

    /// <summary>Adds every shape, once each.</summary>
    public void AddAll(CandidateList into, long stamp)
    {
        for (var i = 0; i < Count; i++)
        {
            Offer(i, into, stamp);
        }
    }

    private void AddLarge(CandidateList into, long stamp)
    {
        for (var i = 0; i < _large.Count; i++)
        {
            Offer(_large[i], into, stamp);
        }
    }

    private void AddBucket(int bucket, CandidateList into, long stamp)
    {
        var end = _bucketStarts[bucket + 1];
        for (var k = _bucketStarts[bucket]; k < end; k++)
        {
            Offer(_bucketItems[k], into, stamp);
        }
    }

    private void Offer(int i, CandidateList into, long stamp)
    {
        var c = _colliders[i];
        if (c.QueryMark != stamp)
        {
            c.QueryMark = stamp;
            into.Add(_orders[i], ~i);
        }
    }

    private static int BucketsFor(int shapes)
    {
        var buckets = 64;
        while (buckets < shapes * 4)
        {
            buckets *= 2;
        }

        return buckets;
    }

    private int Bucket(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & _mask;

    private bool CellsOf(int i, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = z0 = x1 = z1 = 0;
        ref readonly var b = ref _bounds[i];
        return Finite(b) && CellRange(b, out x0, out z0, out x1, out z1) && (x1 - x0 + 1) * (z1 - z0 + 1) <= MaxCellsPerShape;
    }

    /// <summary>The cells a box covers, clamped to the extent; false when it misses the extent.</summary>
    private bool CellRange(in Bounds b, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = z0 = x1 = z1 = 0;
        if (!(b.Max.X >= _extent.Min.X) || !(b.Max.Z >= _extent.Min.Z) || !(b.Min.X <= _extent.Max.X) || !(b.Min.Z <= _extent.Max.Z))
        {
            return false;
        }

        var fx0 = MathF.Floor((b.Min.X - _extent.Min.X) / _cellSize);
        var fz0 = MathF.Floor((b.Min.Z - _extent.Min.Z) / _cellSize);
        var fx1 = MathF.Floor((b.Max.X - _extent.Min.X) / _cellSize);
        var fz1 = MathF.Floor((b.Max.Z - _extent.Min.Z) / _cellSize);
        x0 = fx0 > 0 ? (int)fx0 : 0;
        z0 = fz0 > 0 ? (int)fz0 : 0;
        x1 = fx1 < _cellsX - 1 ? (int)fx1 : _cellsX - 1;
        z1 = fz1 < _cellsZ - 1 ? (int)fz1 : _cellsZ - 1;
        return true;
    }

    private static bool Finite(in Bounds b)
        => float.IsFinite(b.Min.X) && float.IsFinite(b.Min.Y) && float.IsFinite(b.Min.Z)
        && float.IsFinite(b.Max.X) && float.IsFinite(b.Max.Y) && float.IsFinite(b.Max.Z);
}
