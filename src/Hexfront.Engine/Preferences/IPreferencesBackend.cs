namespace Hexfront.Engine.Preferences;

/// <summary>Typed values by case-sensitive key. Writing a key replaces whatever it held, of any kind.</summary>
public interface IPreferencesBackend
{
    bool IsDirty { get; }

    bool TryGet(string key, out PreferenceValue value);

    void Set(string key, PreferenceValue value);

    bool HasKey(string key);

    void DeleteAll();

    IReadOnlyDictionary<string, PreferenceValue> Snapshot();

    /// <summary>A line for the player when the values cannot reach storage this run; null when all is well.</summary>
    string? StorageNotice { get; }

    /// <summary>
    /// Writes to storage if anything changed since the last flush; after a failed write, only once something
    /// changes again (the frame loop calls this every frame). Never throws.
    /// </summary>
    void Flush();

    /// <summary>Writes anything unsaved now, even if the last attempt failed and nothing changed since (on quit). Never throws.</summary>
    void Save();
}
