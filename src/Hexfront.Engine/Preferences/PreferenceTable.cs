namespace Hexfront.Engine.Preferences;

/// <summary>The in-memory values and the dirty flag shared by every backend. Not thread-safe; the backends lock.</summary>
internal sealed class PreferenceTable
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    public bool IsDirty { get; private set; }

    /// <summary>Goes up with every change, so a save that failed can wait for the next one.</summary>
    public long Version { get; private set; }

    public int Count => _values.Count;

    public bool TryGet(string key, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void Set(string key, PreferenceValue value)
    {
        PreferenceKeys.ThrowIfInvalid(key);

        // Games tend to write the same setting every frame; that must not cost a disk write.
        if (_values.TryGetValue(key, out var current) && current == value)
        {
            return;
        }

        _values[key] = value;
        Changed();
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
        {
            return;
        }

        _values.Clear();
        Changed();
    }

    public void Load(IEnumerable<KeyValuePair<string, PreferenceValue>> values)
    {
        _values.Clear();
        foreach (var (key, value) in values)
        {
            PreferenceKeys.ThrowIfInvalid(key);
            _values[key] = value;
        }
    }

    public Dictionary<string, PreferenceValue> Snapshot() => new(_values, StringComparer.Ordinal);

    public void MarkDirty() => Changed();

    public void MarkClean() => IsDirty = false;

    private void Changed()
    {
        IsDirty = true;
        Version++;
    }
}
