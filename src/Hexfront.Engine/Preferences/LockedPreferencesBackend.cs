namespace Hexfront.Engine.Preferences;

/// <summary>
/// What every backend shares: one table of values behind one lock. A backend adds how (and whether) the
/// values reach storage in <see cref="Flush"/>.
/// </summary>
public abstract class LockedPreferencesBackend : IPreferencesBackend
{
    private protected PreferenceTable Table { get; } = new();

    private protected Lock Gate { get; } = new();

    public bool IsDirty
    {
        get
        {
            lock (Gate)
            {
                return Table.IsDirty;
            }
        }
    }

    public bool TryGet(string key, out PreferenceValue value)
    {
        lock (Gate)
        {
            return Table.TryGet(key, out value);
        }
    }

    public void Set(string key, PreferenceValue value)
    {
        lock (Gate)
        {
            Table.Set(key, value);
        }
    }

    public bool HasKey(string key)
    {
        lock (Gate)
        {
            return Table.HasKey(key);
        }
    }

    public void DeleteAll()
    {
        lock (Gate)
        {
            Table.DeleteAll();
        }
    }

    public IReadOnlyDictionary<string, PreferenceValue> Snapshot()
    {
        lock (Gate)
        {
            return Table.Snapshot();
        }
    }

    public virtual string? StorageNotice => null;

    public abstract void Flush();

    public virtual void Save() => Flush();
}
