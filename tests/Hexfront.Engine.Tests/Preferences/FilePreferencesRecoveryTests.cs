/*
 * Checks how the file backend recovers from damaged, missing, leftover and oversized profile files
 * on a working disk. Tests write the files by hand, build a backend, which loads in its
 * constructor, and then look at its values, the files left in the folder and the captured log.
 * Content that fails to load is renamed, never deleted, and the backup or the defaults take its
 * place. Unlike with an unreadable disk, saving goes on afterwards, and several tests prove it by
 * reloading with a second backend.
 */
using Hexfront.Engine.Timing;
using System.Text;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Preferences;

namespace Hexfront.Engine.Tests.Preferences;

public sealed class FilePreferencesRecoveryTests : IDisposable
{
    private const string GoodProfile = """{"version":1,"values":{"Cash":{"int":200}}}""";
    /// <summary>
    /// Cut off in the middle of a property name, as an interrupted write might leave it.
    /// </summary>
    private const string Garbage = "{\"version\":1,\"val";

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string MainPath => _folder[FilePreferencesBackend.FileName];

    private string BackupPath => MainPath + ".bak";

    [Theory]
    [InlineData("empty file")]
    [InlineData("not json")]
    [InlineData("truncated")]
    [InlineData("trailing garbage")]
    [InlineData("top level array")]
    [InlineData("missing version")]
    [InlineData("newer version")]
    [InlineData("unknown top-level property")]
    [InlineData("values not an object")]
    [InlineData("entry not an object")]
    [InlineData("int as text")]
    [InlineData("int overflow")]
    [InlineData("int 1e40")]
    [InlineData("int with fraction")]
    [InlineData("float 1e40")]
    [InlineData("float as other text")]
    [InlineData("string as number")]
    [InlineData("unknown kind")]
    [InlineData("two kinds")]
    [InlineData("no kind")]
    [InlineData("empty key")]
    [InlineData("key too long")]
    [InlineData("duplicate key")]
    [InlineData("deep nesting")]
    [InlineData("escaped lone surrogate")]
    [InlineData("invalid utf-8")]
    [InlineData("over 16 MiB")]
    public void Hostile_file_is_moved_aside_intact_and_defaults_are_used(string fileCase)
    {
        // The bytes are kept so that the renamed file can be compared with them; some cases are
        // not valid text, so a string comparison would not do.
        var hostile = HostileFile(fileCase);
        File.WriteAllBytes(MainPath, hostile);

        var backend = new FilePreferencesBackend(_folder.Path, new ManualClock());

        Assert.Empty(backend.Snapshot());
        Assert.False(File.Exists(MainPath));
        // Assert.Single also fails if more than one copy was made.
        var moved = _folder[Assert.Single(_folder.Files("profile.json.corrupt-*"))];
        Assert.Equal(hostile, File.ReadAllBytes(moved));
        Assert.True(_log.Has(LogLevel.Warning, MainPath, moved, "defaults"));

        // Once the bad file is out of the way the backend must work as usual, so a new value is
        // saved and loaded again.
        backend.Set("Cash", PreferenceValue.FromInt(5));
        backend.Flush();
        Assert.Equal(PreferenceValue.FromInt(5), new FilePreferencesBackend(_folder.Path, new ManualClock()).Snapshot()["Cash"]);
    }

    [Fact]
    public void Damaged_file_falls_back_to_the_backup_and_rewrites_the_main_file()
    {
        File.WriteAllText(MainPath, Garbage);
        File.WriteAllText(BackupPath, GoodProfile);

        var backend = new FilePreferencesBackend(_folder.Path, new ManualClock());

        Assert.Equal(PreferenceValue.FromInt(200), backend.Snapshot()["Cash"]);
        var moved = _folder[Assert.Single(_folder.Files("profile.json.corrupt-*"))];
        Assert.True(_log.Has(LogLevel.Warning, MainPath, moved, "backup " + BackupPath));

        // No value is set first: loading from the backup must itself leave a save pending, or this
        // call would write nothing.
        PlayerPrefsFlush(backend);
        Assert.Equal(PreferenceValue.FromInt(200), new FilePreferencesBackend(_folder.Path, new ManualClock()).Snapshot()["Cash"]);
        // The damaged main file was already moved aside, so there was no earlier main file to copy
        // and the backup must keep its exact text.
        Assert.Equal(GoodProfile, File.ReadAllText(BackupPath));
    }

    [Fact]
    public void Damaged_file_and_damaged_backup_both_move_aside_and_defaults_are_used()
    {
        File.WriteAllText(MainPath, Garbage);
        File.WriteAllText(BackupPath, "not json");

        var backend = new FilePreferencesBackend(_folder.Path, new ManualClock());

        Assert.Empty(backend.Snapshot());
        // This pattern does not match the renamed backup, whose name has ".bak" before
        // ".corrupt-", so each file is counted on its own.
        Assert.Single(_folder.Files("profile.json.corrupt-*"));
        var movedBackup = _folder[Assert.Single(_folder.Files("profile.json.bak.corrupt-*"))];
        Assert.Equal("not json", File.ReadAllText(movedBackup));
        Assert.True(_log.Has(LogLevel.Warning, MainPath, movedBackup, "defaults"));
    }

    [Fact]
    public void Damage_twice_in_the_same_second_gets_numbered_names()
    {
        // The clock is fixed because the new name is built from its time: 3:04:05 on 2 January
        // 2024 gives 20240102T030405Z.
        var now = new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        File.WriteAllText(MainPath, "first");
        _ = new FilePreferencesBackend(_folder.Path, new ManualClock(now));
        File.WriteAllText(MainPath, "second");
        // The first name is taken by now, so the second file gets "-1" rather than replacing the
        // earlier evidence.
        _ = new FilePreferencesBackend(_folder.Path, new ManualClock(now));

        Assert.Equal("first", File.ReadAllText(_folder["profile.json.corrupt-20240102T030405Z"]));
        Assert.Equal("second", File.ReadAllText(_folder["profile.json.corrupt-20240102T030405Z-1"]));
    }

    [Fact]
    public void Leftover_temp_files_from_a_killed_save_are_ignored()
    {
        File.WriteAllText(MainPath, GoodProfile);
        File.WriteAllText(MainPath + ".tmp", Garbage);
        File.WriteAllText(BackupPath + ".tmp", Garbage);

        var backend = new FilePreferencesBackend(_folder.Path, new ManualClock());
        Assert.Equal(PreferenceValue.FromInt(200), backend.Snapshot()["Cash"]);
        // A stray temporary file beside a good profile is normal after a killed save, so it must
        // not worry the player with a warning.
        Assert.False(_log.Any(LogLevel.Warning));

        backend.Set("Cash", PreferenceValue.FromInt(300));
        backend.Flush();
        Assert.Equal(PreferenceValue.FromInt(300), new FilePreferencesBackend(_folder.Path, new ManualClock()).Snapshot()["Cash"]);
        // The backup equals the text written by hand, so the save copied the old main file as it
        // was instead of writing its values out again.
        Assert.Equal(GoodProfile, File.ReadAllText(BackupPath));
        Assert.Empty(_folder.Files("*.tmp"));
    }

    [Fact]
    public void Missing_main_file_is_restored_from_the_backup()
    {
        File.WriteAllText(BackupPath, GoodProfile);

        var backend = new FilePreferencesBackend(_folder.Path, new ManualClock());

        Assert.Equal(PreferenceValue.FromInt(200), backend.Snapshot()["Cash"]);
        Assert.True(_log.Has(LogLevel.Warning, MainPath, "missing", BackupPath));
        // No value was changed, but the main file still has to be written, so the backend must
        // report itself dirty.
        Assert.True(backend.IsDirty);
        PlayerPrefsFlush(backend);
        Assert.True(File.Exists(MainPath));
    }

    [Fact]
    public void A_file_damaged_while_the_game_runs_is_not_taken_as_the_backup()
    {
        var backend = new FilePreferencesBackend(_folder.Path, new ManualClock());
        backend.Set("Cash", PreferenceValue.FromInt(100));
        backend.Flush();
        backend.Set("Cash", PreferenceValue.FromInt(200));
        backend.Flush();
        // At this point the main file held 200 and the backup 100. The overwrite destroys the 200
        // on disk while the backend still has its values in memory.
        File.WriteAllText(MainPath, Garbage);

        backend.Set("Cash", PreferenceValue.FromInt(300));
        backend.Flush();

        Assert.Equal(Garbage, File.ReadAllText(_folder[Assert.Single(_folder.Files("profile.json.corrupt-*"))]));
        Assert.Equal(PreferenceValue.FromInt(300), new FilePreferencesBackend(_folder.Path, new ManualClock()).Snapshot()["Cash"]);
        File.Delete(MainPath);
        // The backup must still hold 100, the last good state it was given. Had the save copied
        // the main file without checking it, the garbage would be here and the load would find no
        // usable profile.
        Assert.Equal(PreferenceValue.FromInt(100), new FilePreferencesBackend(_folder.Path, new ManualClock()).Snapshot()["Cash"]);
    }

    [Fact]
    public void Unwritable_folder_keeps_values_in_memory_and_logs_once()
    {
        // A regular file where a parent folder should be blocks the creation of the data folder
        // even for root, whom permissions would not stop.
        var blocker = _folder["not-a-folder"];
        File.WriteAllText(blocker, "a regular file");
        var dataFolder = Path.Combine(blocker, "prefs");

        var backend = new FilePreferencesBackend(dataFolder, new ManualClock());
        backend.Set("Cash", PreferenceValue.FromInt(200));
        backend.Flush();
        // The second flush follows a failure with no change in between, so it must not log the
        // error again.
        backend.Flush();

        Assert.True(backend.TryGet("Cash", out var cash));
        Assert.Equal(200, cash.AsInt);
        Assert.True(backend.IsDirty);
        Assert.Equal(1, _log.Count(LogLevel.Error, dataFolder));
    }

    [Fact]
    public void A_profile_over_the_size_limit_is_not_saved_and_the_last_save_survives()
    {
        var backend = new FilePreferencesBackend(_folder.Path, new ManualClock());
        backend.Set("Cash", PreferenceValue.FromInt(200));
        backend.Flush();

        // The string alone is as long as the limit, so the JSON around it pushes the file over.
        backend.Set("Huge", PreferenceValue.FromString(new string('x', (int)FilePreferencesBackend.MaxFileBytes)));
        backend.Flush();
        var attempts = backend.SaveAttempts;

        // Not written out again every frame: only a change can make it fit.
        PlayerPrefsFlush(backend);
        PlayerPrefsFlush(backend);
        Assert.Equal(attempts, backend.SaveAttempts);
        Assert.True(_log.Has(LogLevel.Error, MainPath));
        // The value stays usable in memory although it cannot be saved.
        Assert.True(backend.HasKey("Huge"));
        // Only Cash comes back, so the failed save did not touch the file written before it.
        Assert.Equal(["Cash"], new FilePreferencesBackend(_folder.Path, new ManualClock()).Snapshot().Keys);

        // Replacing the large value is a change, which allows a new attempt, and this time the
        // result fits.
        backend.Set("Huge", PreferenceValue.FromString("small again"));
        backend.Flush();
        Assert.Equal(PreferenceValue.FromString("small again"), new FilePreferencesBackend(_folder.Path, new ManualClock()).Snapshot()["Huge"]);
    }

    // Goes through the game's front so the frame-loop path is the one exercised.
    private static void PlayerPrefsFlush(IPreferencesBackend backend)
    {
        // PlayerPrefs is shared by the whole process, so the previous backend is restored even if
        // the flush throws.
        var previous = PlayerPrefs.Backend;
        PlayerPrefs.SetBackend(backend);
        try
        {
            PlayerPrefs.FlushIfDirty();
        }
        finally
        {
            PlayerPrefs.SetBackend(previous);
        }
    }

    /// <summary>
    /// Wraps entries in an otherwise valid version 1 document, so that a case fails for its entry
    /// and not for what surrounds it.
    /// </summary>
    private static string Entry(string entries) => "{\"version\":1,\"values\":{" + entries + "}}";

    private static byte[] HostileFile(string fileCase)
    {
        // Each case breaks one rule and keeps the rest valid where it can. The truncated case
        // drops the last four characters, so the text ends in {"int":20. The overflow case is one
        // more than int.MaxValue, and 1e40 is beyond the float range of about 3.4e38. The
        // surrogate case is written as a JSON escape, so the file itself is still valid UTF-8.
        var text = fileCase switch
        {
            "empty file" => "",
            "not json" => "not json",
            "truncated" => Entry("\"Cash\":{\"int\":200}")[..^4],
            "trailing garbage" => GoodProfile + "}",
            "top level array" => "[1,2,3]",
            "missing version" => "{\"values\":{}}",
            "newer version" => "{\"version\":2,\"values\":{}}",
            "unknown top-level property" => "{\"version\":1,\"values\":{},\"extra\":0}",
            "values not an object" => "{\"version\":1,\"values\":[]}",
            "entry not an object" => Entry("\"Cash\":200"),
            "int as text" => Entry("\"Cash\":{\"int\":\"abc\"}"),
            "int overflow" => Entry("\"Cash\":{\"int\":2147483648}"),
            "int 1e40" => Entry("\"Cash\":{\"int\":1e40}"),
            "int with fraction" => Entry("\"Cash\":{\"int\":1.5}"),
            "float 1e40" => Entry("\"Speed\":{\"float\":1e40}"),
            "float as other text" => Entry("\"Speed\":{\"float\":\"fast\"}"),
            "string as number" => Entry("\"Name\":{\"string\":5}"),
            "unknown kind" => Entry("\"Flag\":{\"bool\":true}"),
            "two kinds" => Entry("\"Cash\":{\"int\":1,\"float\":2}"),
            "no kind" => Entry("\"Cash\":{}"),
            "empty key" => Entry("\"\":{\"int\":1}"),
            "key too long" => Entry("\"" + new string('k', 1025) + "\":{\"int\":1}"),
            "duplicate key" => Entry("\"Cash\":{\"int\":1},\"Cash\":{\"int\":2}"),
            "deep nesting" => Entry("\"Cash\":{\"int\":" + new string('[', 5000) + new string(']', 5000) + "}"),
            "escaped lone surrogate" => Entry("\"Name\":{\"string\":\"\\ud800\"}"),
            "over 16 MiB" => Entry("\"Name\":{\"string\":\"" + new string('x', (int)FilePreferencesBackend.MaxFileBytes) + "\"}"),
            _ => null,
        };
        // Only "invalid utf-8" should reach the null arm, though a mistyped case name would too.
        // Its bytes are joined by hand because 0xFF and 0xFE never occur in UTF-8, so encoding a
        // string could not produce them. The empty file is an empty string, not null, and gives
        // zero bytes.
        return text is not null
            ? Encoding.UTF8.GetBytes(text)
            : [.. "{\"version\":1,\"values\":{\"Name\":{\"string\":\""u8, 0xFF, 0xFE, .. "\"}}}"u8];
    }
}
