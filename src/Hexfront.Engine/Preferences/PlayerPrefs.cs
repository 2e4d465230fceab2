using Hexfront.Engine.Hosting;

namespace Hexfront.Engine.Preferences;

/// <summary>
/// The game's view of its saved settings. Reading a key stored as another kind gives the default,
/// as if the key were missing. Every read goes through the <see cref="ReadRules"/> the game installed, so an
/// unusable stored value reads as its replacement. Until the desktop host installs a file backend, values
/// live in memory.
/// </summary>
public static class PlayerPrefs
{
    private static IPreferencesBackend _backend = new MemoryPreferencesBackend();
    private static PreferenceReadRules _readRules = PreferenceReadRules.None;

    static PlayerPrefs() => ProcessState.Register(() => SetReadRules(PreferenceReadRules.None));

    public static IPreferencesBackend Backend => Volatile.Read(ref _backend);

    /// <summary>The rules every read applies; none until the game installs its table (a new game in the process starts with none).</summary>
    public static PreferenceReadRules ReadRules => Volatile.Read(ref _readRules);

    public static void SetReadRules(PreferenceReadRules rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        Volatile.Write(ref _readRules, rules);
    }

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
        TryGet(key, out var stored) ? ReadRules.ReadInt(key, stored, defaultValue) : defaultValue;

    public static void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out var stored) ? ReadRules.ReadFloat(key, stored, defaultValue) : defaultValue;

    public static void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var stored) ? ReadRules.ReadString(key, stored, defaultValue) : defaultValue;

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
    /// <returns>Whether there was anything to write (the write itself may have failed and been logged).</returns>
    public static bool FlushIfDirty()
    {
        var backend = Backend;
        if (!backend.IsDirty)
        {
            return false;
        }

        backend.Flush();
        return true;
    }

    private static bool TryGet(string key, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Backend.TryGet(key, out value);
    }

    private static void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Backend.Set(key, value);
    }
}
