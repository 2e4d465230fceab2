/*
 * Checks what the file backend does when the disk itself fails, as opposed to when the content is
 * damaged. Each test gets its own folder, log capture and faulty file system; it prepares files,
 * plans faults, builds a backend and then inspects files, log and backend state. A profile that
 * cannot be read must stay in place and the run must keep its values in memory only, while a
 * failed save must leave the earlier files usable. Heal ends the faults so that a test can show
 * nothing was lost. The pipe test uses the real disk instead.
 */
using Hexfront.Engine.Timing;
using System.Diagnostics;
using System.Text;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Preferences;

namespace Hexfront.Engine.Tests.Preferences;

/// <summary>The profile on a disk that fails: files that cannot be read, flushes and renames that fail, pipes in place of files.</summary>
public sealed class FilePreferencesDiskFaultTests : IDisposable
{
    /// <summary>
    /// The main file holds 200 and the backup 150, so the value loaded tells which of them was
    /// read.
    /// </summary>
    private const string GoodProfile = """{"version":1,"values":{"Cash":{"int":200}}}""";
    private const string BackupProfile = """{"version":1,"values":{"Cash":{"int":150}}}""";
    private const string Garbage = "{\"version\":1,\"val";

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();
    private readonly FaultyProfileFileSystem _disk = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string MainPath => _folder[FilePreferencesBackend.FileName];

    private string BackupPath => MainPath + ".bak";

    [Theory]
    [InlineData("permission denied")]
    [InlineData("I/O error while reading")]
    [InlineData("I/O error looking at it")]
    [InlineData("a folder in its place")]
    public void A_profile_that_cannot_be_read_is_left_where_it_is_and_the_run_saves_nothing(string how)
    {
        // A readable backup is present, so the test also shows that having loaded one does not
        // make it all right to overwrite the main file.
        File.WriteAllText(BackupPath, BackupProfile);
        if (how == "a folder in its place")
        {
            Directory.CreateDirectory(MainPath);
        }
        else
        {
            File.WriteAllText(MainPath, GoodProfile);
            MakeUnreadable(FilePreferencesBackend.FileName, how);
        }

        // The constructor does the loading, so faults and files must be in place before this line.
        var backend = new FilePreferencesBackend(_folder.Path, _disk, new ManualClock());
        backend.Set("Cash", PreferenceValue.FromInt(999));
        backend.Flush();
        // Flush and Save are both tried because Save writes in cases where Flush holds back, as
        // after a failed save.
        backend.Save();

        Assert.True(backend.InMemoryOnly);
        Assert.Equal(FilePreferencesBackend.InMemoryNotice, backend.StorageNotice);
        Assert.True(_log.Has(LogLevel.Error, MainPath, "left as it is", "backup " + BackupPath));
        Assert.Equal(how == "a folder in its place", Directory.Exists(MainPath));
        Assert.Equal(BackupProfile, File.ReadAllText(BackupPath));
        // A file that cannot be read is not known to be damaged, so it must not be renamed as
        // corrupt.
        Assert.Empty(_folder.Files("*.corrupt-*"));
        Assert.Empty(_folder.Files("*.tmp"));
        if (how != "a folder in its place")
        {
            Assert.Equal(GoodProfile, File.ReadAllText(MainPath));
            _disk.Heal();
            // Once the disk works again a new backend reads 200, not the backup's 150: the main
            // file was good all along.
            Assert.Equal(PreferenceValue.FromInt(200), new FilePreferencesBackend(_folder.Path, _disk, new ManualClock()).Snapshot()["Cash"]);
        }
    }

    [Fact]
    public void An_unreadable_profile_without_a_backup_runs_on_defaults_and_writes_nothing()
    {
        File.WriteAllText(MainPath, GoodProfile);
        _disk.Fail(DiskOperation.Open, FilePreferencesBackend.FileName, FaultyProfileFileSystem.PermissionDenied);

        var backend = new FilePreferencesBackend(_folder.Path, _disk, new ManualClock());
        backend.Set("Cash", PreferenceValue.FromInt(5));
        backend.Save();

        // The one entry is the value set above, held in memory; nothing of the unreadable profile
        // got in.
        Assert.Single(backend.Snapshot());
        Assert.True(_log.Has(LogLevel.Error, MainPath, "defaults"));
        // The listing covers the whole folder, so a stray backup, temporary file or renamed copy
        // would fail here.
        Assert.Equal([FilePreferencesBackend.FileName], _folder.Files("*"));
        Assert.Equal(GoodProfile, File.ReadAllText(MainPath));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unreadable_backup_that_may_be_the_only_copy_is_never_replaced(bool mainDamaged)
    {
        // The main file is missing in one case and damaged in the other. Either way the backup may
        // hold the player's last good values, and saving would put them at risk.
        File.WriteAllText(BackupPath, BackupProfile);
        if (mainDamaged)
        {
            File.WriteAllText(MainPath, Garbage);
        }

        _disk.Fail(DiskOperation.Open, FilePreferencesBackend.FileName + ".bak", FaultyProfileFileSystem.InputOutputError);

        var backend = new FilePreferencesBackend(_folder.Path, _disk, new ManualClock());
        backend.Set("Cash", PreferenceValue.FromInt(5));
        backend.Save();

        Assert.True(backend.InMemoryOnly);
        Assert.Equal(["Cash"], backend.Snapshot().Keys);
        Assert.Equal(BackupProfile, File.ReadAllText(BackupPath));
        // In the damaged case the main file was moved aside at load. In both cases Save must not
        // create a new one.
        Assert.False(File.Exists(MainPath));
        Assert.Equal(mainDamaged ? 1 : 0, _folder.Files("profile.json.corrupt-*").Length);
        _disk.Heal();
        // The untouched backup still gives 150 after the disk recovers.
        Assert.Equal(PreferenceValue.FromInt(150), new FilePreferencesBackend(_folder.Path, _disk, new ManualClock()).Snapshot()["Cash"]);
    }

    [Theory]
    [InlineData("flush to disk fails", DiskOperation.FlushToDisk, "profile.json.tmp")]
    [InlineData("write fails", DiskOperation.Write, "profile.json.tmp")]
    [InlineData("read-only file system", DiskOperation.Create, "profile.json.tmp")]
    [InlineData("flush of the backup fails", DiskOperation.FlushToDisk, "profile.json.bak.tmp")]
    [InlineData("rename fails", DiskOperation.Move, "profile.json.tmp")]
    public void A_failed_save_keeps_the_old_file_logs_once_and_tries_again_only_after_a_change(string fault, DiskOperation operation, string fileName)
    {
        var backend = new FilePreferencesBackend(_folder.Path, _disk, new ManualClock());
        backend.Set("Cash", PreferenceValue.FromInt(100));
        backend.Flush();
        // Two saves are needed to have both files: the main file now holds 200 and the backup 100.
        backend.Set("Cash", PreferenceValue.FromInt(200));
        backend.Flush();
        var saved = File.ReadAllBytes(MainPath);
        var backup = File.ReadAllBytes(BackupPath);
        // The fault is planned only after the good saves. Matching is on the full file name, so a
        // fault on profile.json.tmp leaves the backup's own temporary file alone.
        _disk.Fail(operation, fileName, fault == "read-only file system" ? FaultyProfileFileSystem.ReadOnlyFileSystem : FaultyProfileFileSystem.InputOutputError);

        backend.Set("Cash", PreferenceValue.FromInt(300));
        var previous = PlayerPrefs.Backend;
        // PlayerPrefs holds one backend for the whole process, so the previous one is put back in
        // the finally block even when an assertion fails.
        PlayerPrefs.SetBackend(backend);
        int attempts;
        try
        {
            // The frame loop asks after every frame; only the first frame after the change tries.
            PlayerPrefs.FlushIfDirty();
            attempts = backend.SaveAttempts;
            // Counting file creations as well as save attempts shows that the idle frames did not
            // even start to write a file.
            var creates = _disk.Calls(DiskOperation.Create);
            for (var frame = 0; frame < 10; frame++)
            {
                PlayerPrefs.FlushIfDirty();
            }

            Assert.Equal((attempts, creates), (backend.SaveAttempts, _disk.Calls(DiskOperation.Create)));
        }
        finally
        {
            PlayerPrefs.SetBackend(previous);
        }

        Assert.Equal(saved, File.ReadAllBytes(MainPath));

        // A rename that fails after the backup step leaves the backup a copy of the (unchanged) main file.
        Assert.Contains(File.ReadAllBytes(BackupPath), new[] { backup, saved });
        Assert.Empty(_folder.Files("*.tmp"));
        // The failed change is still pending, yet the backend has not given up on the disk as it
        // does for an unreadable profile.
        Assert.True(backend.IsDirty);
        Assert.False(backend.InMemoryOnly);

        // A new change allows exactly one more attempt, which also fails because the fault is
        // still planned.
        backend.Set("Cash", PreferenceValue.FromInt(400));
        backend.Flush();
        Assert.Equal(attempts + 1, backend.SaveAttempts);
        // Two attempts failed but the message appears once, so a lasting fault does not flood the
        // log.
        Assert.Equal(1, _log.Count(LogLevel.Error, MainPath, "tried again"));

        // The disk recovers; the save on quit goes through without waiting for another change.
        _disk.Heal();
        // Flush alone does not retry after a failure without a new change, even on a working disk,
        // so the file stays as it was. Save on the next line does retry.
        backend.Flush();
        Assert.Equal(saved, File.ReadAllBytes(MainPath));
        backend.Save();
        Assert.Equal(PreferenceValue.FromInt(400), new FilePreferencesBackend(_folder.Path, new ManualClock()).Snapshot()["Cash"]);
        Assert.False(backend.IsDirty);
    }

    [Fact]
    public void A_profile_that_would_be_too_large_once_written_is_not_loaded_so_nothing_loads_that_cannot_be_saved()
    {
        // Written compactly by hand, the file is under the limit; this game writes it indented, well over.
        var entries = new StringBuilder("{\"version\":1,\"values\":{");
        // Builds about 9.9 million ASCII characters, so as many bytes, below the limit of
        // 16777216. Many tiny entries are used because indentation adds a fixed cost to each one.
        for (var i = 0; i < 500_000; i++)
        {
            entries.Append(i == 0 ? "" : ",").Append("\"k").Append(i).Append("\":{\"int\":0}");
        }

        var text = entries.Append("}}").ToString();
        Assert.InRange(text.Length, 1, FilePreferencesBackend.MaxFileBytes);
        File.WriteAllText(MainPath, text);

        var backend = new FilePreferencesBackend(_folder.Path, _disk, new ManualClock());

        Assert.Empty(backend.Snapshot());
        // The rejected file is moved aside with its text intact, so a hand-made profile is not
        // lost.
        Assert.Equal(text, File.ReadAllText(_folder[Assert.Single(_folder.Files("profile.json.corrupt-*"))]));
        Assert.True(_log.Has(LogLevel.Warning, "once written out, over the 16777216 byte limit"));
    }

    [Fact]
    public void The_game_shows_the_notice_on_screen_while_it_cannot_save()
    {
        File.WriteAllText(MainPath, GoodProfile);
        _disk.Fail(DiskOperation.Open, FilePreferencesBackend.FileName, FaultyProfileFileSystem.PermissionDenied);
        var lines = FilePreferencesBackend.InMemoryNotice.Split('\n');

        // A host that can save must draw nothing, which proves that the commands seen below come
        // from the notice.
        using (var healthy = new HeadlessHost(new MemoryPreferencesBackend()))
        {
            healthy.Frame();
            Assert.Empty(healthy.World.Gui.Commands);
        }

        using var host = new HeadlessHost(new FilePreferencesBackend(_folder.Path, _disk, new ManualClock()));
        // The size is set before the frame is drawn, since the range checked at the end is worked
        // out from 600 pixels of height.
        host.World.Screen.width = 800;
        host.World.Screen.height = 600;
        host.Frame();

        // Only fully opaque commands are compared, one for each line of the notice and in the same
        // order.
        var shown = host.World.Gui.Commands.Where(c => c.Color.a == 1f).ToList();
        Assert.Equal(lines, shown.Select(c => c.Text));
        // Every line must start at or below 510, which is 85% of 600, and its full height must fit
        // on the screen.
        Assert.All(shown, c => Assert.InRange(c.Y, 600 * 0.85f, 600 - c.Height));
    }

    [Theory]
    [InlineData("profile.json", false)]
    [InlineData("profile.json.bak", false)]
    [InlineData("profile.json.tmp", true)]
    [InlineData("profile.json.bak.tmp", true)]
    public async Task A_pipe_in_place_of_a_profile_file_never_hangs_the_game(string fileName, bool saveGoesThrough)
    {
        // On other systems the test ends here and passes without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        if (fileName != FilePreferencesBackend.FileName)
        {
            File.WriteAllText(MainPath, GoodProfile);
        }

        if (fileName == "profile.json.bak")
        {
            // The loader turns to the backup when the main file is missing, so it must be gone for
            // the pipe to matter. In the two temporary file cases it stays, and the load succeeds
            // before the save meets the pipe.
            File.Delete(MainPath);
        }

        MakeFifo(_folder[fileName]);

        // A blocking open would never return; the guard turns that into a failure instead of a hung run.
        var backend = await Task.Run(() =>
        {
            var started = new FilePreferencesBackend(_folder.Path, new ManualClock());
            started.Set("Cash", PreferenceValue.FromInt(7));
            started.Save();
            return started;
        }).WaitAsync(TimeSpan.FromSeconds(20));

        // A pipe in place of the profile or backup counts as unreadable and stops saving for the
        // run. A pipe at a temporary name is only in the way, and the save must get past it.
        Assert.Equal(!saveGoesThrough, backend.InMemoryOnly);
        if (saveGoesThrough)
        {
            Assert.Equal(PreferenceValue.FromInt(7), new FilePreferencesBackend(_folder.Path, new ManualClock()).Snapshot()["Cash"]);
            Assert.Empty(_folder.Files("*.tmp"));
        }
        else
        {
            Assert.True(_log.Has(LogLevel.Error, _folder[fileName], "not a regular file"));
            Assert.True(IsFifo(_folder[fileName]));
        }
    }

    /// <summary>
    /// The discard is there because a switch expression cannot stand alone as a statement. Text
    /// that matches neither named case plans a LookAt fault.
    /// </summary>
    private void MakeUnreadable(string fileName, string how) => _ = how switch
    {
        "permission denied" => _disk.Fail(DiskOperation.Open, fileName, FaultyProfileFileSystem.PermissionDenied),
        "I/O error while reading" => _disk.Fail(DiskOperation.Read, fileName, FaultyProfileFileSystem.InputOutputError),
        _ => _disk.Fail(DiskOperation.LookAt, fileName, FaultyProfileFileSystem.InputOutputError),
    };

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        // Without this check a failed mkfifo would leave no pipe, and the test would go on without
        // its subject.
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// A null type becomes 0 and gives false.
    /// </summary>
    private static bool IsFifo(string path) => (NativeFiles.TypeOf(path) ?? 0) == 0x1000;
}
