namespace Hexfront.Engine.Preferences;

/// <summary>
/// The game's view of its saved settings. Reading a key stored as another kind gives the default,
/// as if the key were missing. Until the desktop host installs a file backend, values live in memory.
/// </summary>
public static class PlayerPrefs
{
    private static IPreferencesBackend _backend = new MemoryPreferencesBackend();

    public static IPreferencesBackend Backend => Volatile.Read(ref _backend);

    /// <summary>Switches to another store; anything unsaved in the old one is flushed first.</summary>
    public static void SetBackend(IPreferencesBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        var previous = Interlocked.Exchange(ref _backend, backend);
        if (!ReferenceEquals(previous, backend))
        {
            previous.Flush();
        }
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var value) ? value.AsInt : defaultValue;

    public static void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var value) ? value.AsFloat : defaultValue;

    public static void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var value) ? value.AsString : defaultValue;

    public static void SetString(string key, string? value) => Set(key, PreferenceValue.FromString(value));

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Backend.HasKey(key);
    }

    public static void DeleteAll() => Backend.DeleteAll();

    /// <summary>Writes pending changes now, trying again even if the last save failed (the host calls it on quit).</summary>
    public static void Save() => Backend.Save();

    /// <summary>Called by the frame loop after a frame that changed something, and on quit.</summary>
    public static void FlushIfDirty()
    {
        var backend = Backend;
        if (backend.IsDirty)
        {
            backend.Flush();
        }
    }

    private static bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Backend.TryGet(key, out value) && value.Kind == kind;
    }

    private static void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Backend.Set(key, value);
    }
}
