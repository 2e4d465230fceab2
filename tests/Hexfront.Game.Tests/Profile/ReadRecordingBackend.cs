/*
 * Wraps an in-memory preferences backend and passes each call through to it, while TryGet and
 * HasKey also note the key in KeysRead. A test hands it to the code under test, lets that code
 * run, then reads KeysRead.
 */
using Hexfront.Engine.Preferences;

namespace Hexfront.Game.Tests.Profile;

/// <summary>A profile in memory that remembers every key the game asked for.</summary>
internal sealed class ReadRecordingBackend(IReadOnlyDictionary<string, PreferenceValue> values) : IPreferencesBackend
{
    private readonly MemoryPreferencesBackend _inner = new(values);

    public HashSet<string> KeysRead { get; } = new(StringComparer.Ordinal);

    public bool IsDirty => _inner.IsDirty;

    public string? StorageNotice => _inner.StorageNotice;

    public bool TryGet(string key, out PreferenceValue value)
    {
        // The key is noted before the lookup, so a key that has no stored value is recorded too.
        // Repeated reads leave one entry, and writes through Set leave none.
        KeysRead.Add(key);
        return _inner.TryGet(key, out value);
    }

    public bool HasKey(string key)
    {
        KeysRead.Add(key);
        return _inner.HasKey(key);
    }

    public void Set(string key, PreferenceValue value) => _inner.Set(key, value);

    public void DeleteAll() => _inner.DeleteAll();

    public IReadOnlyDictionary<string, PreferenceValue> Snapshot() => _inner.Snapshot();

    public void Flush() => _inner.Flush();

    public void Save() => _inner.Save();
}
