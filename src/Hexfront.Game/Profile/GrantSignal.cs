using Hexfront.Engine.Hosting;

namespace Hexfront.Game.Profile;

/// <summary>
/// Tells every interested component that grenades or medical kits were granted. Several components react
/// to the same grant, so nobody clears it for the others: each holds a <see cref="GrantSignalReader"/>
/// that remembers how many grants it has already seen.
/// </summary>
public static class GrantSignal
{
    private static readonly List<WeakReference<GrantSignalReader>> Readers = [];
    private static bool _unclaimed;

    static GrantSignal() => ProcessState.Register(Reset);

    /// <summary>Grants raised since launch.</summary>
    public static int GrantCount { get; private set; }

    /// <summary>
    /// True while a grant is waiting for a reader: some reader has not taken it yet, or it was raised while
    /// no reader was listening and nothing has looked since.
    /// </summary>
    public static bool IsPending
    {
        get
        {
            if (_unclaimed)
            {
                return true;
            }

            var pending = false;
            ForEachReader(reader => pending |= reader.Seen != GrantCount);
            return pending;
        }
    }

    public static void Raise()
    {
        GrantCount++;
        var listening = false;
        ForEachReader(_ => listening = true);
        _unclaimed = !listening;
    }

    /// <summary>Counts every grant so far as seen by every reader.</summary>
    public static void Clear()
    {
        _unclaimed = false;
        ForEachReader(reader => reader.Seen = GrantCount);
    }

    internal static void Add(GrantSignalReader reader)
    {
        // A reader that starts now reads the stored counts on its own start, so earlier grants are no news to it.
        _unclaimed = false;
        Readers.Add(new WeakReference<GrantSignalReader>(reader));
    }

    internal static void Remove(GrantSignalReader reader) =>
        Readers.RemoveAll(entry => !entry.TryGetTarget(out var target) || ReferenceEquals(target, reader));

    private static void ForEachReader(Action<GrantSignalReader> visit)
    {
        Readers.RemoveAll(entry => !entry.TryGetTarget(out _));
        foreach (var entry in Readers)
        {
            if (entry.TryGetTarget(out var reader))
            {
                visit(reader);
            }
        }
    }

    private static void Reset()
    {
        GrantCount = 0;
        _unclaimed = false;
        Readers.Clear();
    }
}
