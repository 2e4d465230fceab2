namespace Hexfront.Engine.Physics;

/// <summary>
/// The shapes a query found in the broad phase, by enabled order and a reference into where they were found (a slot
/// of the static grid, or the complement of an index into a shape set). Sorted by enabled order before they are
/// tested, so the narrow phase meets them in the order the scan of every shape would. Its arrays grow and are kept.
/// </summary>
internal sealed class CandidateList
{
    private long[] _orders = new long[64];
    private int[] _refs = new int[64];

    public int Count { get; private set; }

    public int this[int index] => _refs[index];

    public void Clear() => Count = 0;

    public void EnsureCapacity(int capacity)
    {
        if (capacity > _orders.Length)
        {
            var size = Math.Max(capacity, _orders.Length * 2);
            Array.Resize(ref _orders, size);
            Array.Resize(ref _refs, size);
        }
    }

    public void Add(long order, int reference)
    {
        if (Count == _orders.Length)
        {
            Array.Resize(ref _orders, Count * 2);
            Array.Resize(ref _refs, Count * 2);
        }

        _orders[Count] = order;
        _refs[Count] = reference;
        Count++;
    }

    /// <summary>Moves the candidate at <paramref name="from"/> to <paramref name="to"/> (not after it), when dropping the ones between.</summary>
    public void MoveTo(int from, int to)
    {
        _orders[to] = _orders[from];
        _refs[to] = _refs[from];
    }

    /// <summary>Keeps the first <paramref name="count"/> candidates.</summary>
    public void Truncate(int count) => Count = count;

    public void SortByOrder()
    {
        // Candidates often come in order already (from one place, or one shape each from two).
        var i = 1;
        while (i < Count && _orders[i - 1] <= _orders[i])
        {
            i++;
        }

        if (i < Count)
        {
            _orders.AsSpan(0, Count).Sort(_refs.AsSpan(0, Count));
        }
    }
}
