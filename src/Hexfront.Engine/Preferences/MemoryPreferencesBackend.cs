namespace Hexfront.Engine.Preferences;

/// <summary>Keeps preferences in memory only; Flush just clears the dirty flag.</summary>
public sealed class MemoryPreferencesBackend : IPreferencesBackend
{
    private readonly PreferenceTable _table = new();
    private readonly Lock _gate = new();

    public MemoryPreferencesBackend()
    {
    }

    /// <exception cref="ArgumentException">A key is empty, longer than 1024 characters or not valid UTF-16.</exception>
    public MemoryPreferencesBackend(IReadOnlyDictionary<string, PreferenceValue> initialValues)
    {
        ArgumentNullException.ThrowIfNull(initialValues);
        _table.Load(initialValues);
    }

    public bool IsDirty
    {
        get
        {
            lock (_gate)
            {
                return _table.IsDirty;
            }
        }
    }

    public bool TryGet(string key, out PreferenceValue value)
    {
        lock (_gate)
        {
            return _table.TryGet(key, out value);
        }
    }

    public void Set(string key, PreferenceValue value)
    {
        lock (_gate)
        {
            _table.Set(key, value);
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _table.HasKey(key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _table.DeleteAll();
        }
    }

    public IReadOnlyDictionary<string, PreferenceValue> Snapshot()
    {
        lock (_gate)
        {
            return _table.Snapshot();
        }
    }

    public void Flush()
    {
        lock (_gate)
        {
            _table.MarkClean();
        }
    }
}
