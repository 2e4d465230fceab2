/*
 * Exercises the static PlayerPrefs over a fresh memory backend, or over a file backend in a
 * temporary folder. The backend is process-wide state, so the constructor swaps it and Dispose
 * puts the earlier one back. What reached the disk is checked by opening a second
 * FilePreferencesBackend on the same folder and reading its snapshot.
 */
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Timing;

namespace Hexfront.Engine.Tests.Preferences;

public sealed class PlayerPrefsTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this captures the backend that was in
    /// place before the swap.
    /// </summary>
    private readonly IPreferencesBackend _previous = PlayerPrefs.Backend;
    private readonly TempFolder _folder = new();

    public PlayerPrefsTests() => PlayerPrefs.SetBackend(new MemoryPreferencesBackend());

    public void Dispose()
    {
        // Must come before the folder is deleted: replacing a backend saves what it holds, and a
        // file backend still needs its folder for that.
        PlayerPrefs.SetBackend(_previous);
        _folder.Dispose();
    }

    [Fact]
    public void A_key_stored_as_another_kind_reads_as_the_default()
    {
        PlayerPrefs.SetInt("k", 5);

        Assert.Equal(5, PlayerPrefs.GetInt("k"));
        // A read of the wrong kind returns the caller's default; the int 5 is neither converted to
        // a float or text nor removed.
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("k", 1.5f));
        Assert.Equal("d", PlayerPrefs.GetString("k", "d"));
        Assert.True(PlayerPrefs.HasKey("k"));

        PlayerPrefs.SetString("k", "five");
        Assert.Equal(-1, PlayerPrefs.GetInt("k", -1));
        Assert.Equal("five", PlayerPrefs.GetString("k"));
    }

    [Fact]
    public void Missing_keys_read_as_the_default()
    {
        Assert.Equal(0, PlayerPrefs.GetInt("none"));
        Assert.Equal(7, PlayerPrefs.GetInt("none", 7));
        Assert.Equal(0f, PlayerPrefs.GetFloat("none"));
        Assert.Equal("", PlayerPrefs.GetString("none"));
        Assert.False(PlayerPrefs.HasKey("none"));
    }

    [Fact]
    public void Null_string_is_stored_as_empty()
    {
        PlayerPrefs.SetString("Name", null);

        Assert.True(PlayerPrefs.HasKey("Name"));
        // The key exists with an empty text, so the default is not used.
        Assert.Equal("", PlayerPrefs.GetString("Name", "default"));
    }

    [Fact]
    public void Null_arguments_throw()
    {
        Assert.Throws<ArgumentNullException>(() => PlayerPrefs.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => PlayerPrefs.SetFloat(null!, 1f));
        Assert.Throws<ArgumentNullException>(() => PlayerPrefs.GetString(null!));
        Assert.Throws<ArgumentNullException>(() => PlayerPrefs.SetString(null!, "x"));
        Assert.Throws<ArgumentNullException>(() => PlayerPrefs.HasKey(null!));
        Assert.Throws<ArgumentNullException>(() => PlayerPrefs.SetBackend(null!));
    }

    [Fact]
    public void Flush_if_dirty_saves_changes_only_and_delete_all_is_saved()
    {
        var path = _folder[FilePreferencesBackend.FileName];
        PlayerPrefs.SetBackend(new FilePreferencesBackend(_folder.Path, new ManualClock()));

        PlayerPrefs.SetInt("Cash", 200);
        PlayerPrefs.FlushIfDirty();
        Assert.Equal(200, new FilePreferencesBackend(_folder.Path, new ManualClock()).Snapshot()["Cash"].AsInt);

        // With the file gone, a write would show as a new file. The store has been clean since the
        // last flush, so FlushIfDirty must leave the path empty.
        File.Delete(path);
        PlayerPrefs.FlushIfDirty();
        Assert.False(File.Exists(path));

        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        Assert.Empty(new FilePreferencesBackend(_folder.Path, new ManualClock()).Snapshot());
    }

    [Fact]
    public void Switching_backends_saves_what_the_previous_one_held()
    {
        PlayerPrefs.SetBackend(new FilePreferencesBackend(_folder.Path, new ManualClock()));
        PlayerPrefs.SetFloat("Volume", 0.8f);

        // No Save is called here: the switch itself must write 0.8 to disk, and the new backend
        // does not inherit the key.
        PlayerPrefs.SetBackend(new MemoryPreferencesBackend());

        Assert.Equal(0.8f, new FilePreferencesBackend(_folder.Path, new ManualClock()).Snapshot()["Volume"].AsFloat);
        Assert.False(PlayerPrefs.HasKey("Volume"));
    }
}
