namespace Hexfront.Engine.Preferences;

/// <summary>Keeps preferences in memory only; Flush just clears the dirty flag.</summary>
public sealed class MemoryPreferencesBackend : LockedPreferencesBackend
{

    public MemoryPreferencesBackend()
    {
    }

    /// <exception cref="ArgumentException">A key is empty, longer than 1024 characters or not valid UTF-16.</exception>
    public MemoryPreferencesBackend(IReadOnlyDictionary<string, PreferenceValue> initialValues)
    {
        ArgumentNullException.ThrowIfNull(initialValues);
        Table.Load(initialValues);
    }

    public override void Flush()
    {
        lock (Gate)
        {
            Table.MarkClean();
        }
    }
}
