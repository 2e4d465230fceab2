using System.Globalization;
using Hexfront.Engine.Diagnostics;

namespace Hexfront.Engine.Preferences;

/// <summary>
/// Keeps preferences in <c>profile.json</c> inside the data folder.
///
/// File format (UTF-8 JSON, keys sorted, case-sensitive):
/// <code>
/// {
///   "version": 1,
///   "values": {
///     "Cash": { "int": 200 },
///     "PlayerName": { "string": "Ann" },
///     "touchsmooths": { "float": 3 }
///   }
/// }
/// </code>
/// Each entry holds exactly one of "int" (a 32-bit whole number), "float" (a 32-bit number written in
/// its shortest round-trip form, or one of the strings "NaN", "Infinity", "-Infinity") or "string".
/// Keys are 1 to 1024 characters. One size limit holds on both paths: a profile over 16 MiB, as this game
/// writes it, is neither loaded nor saved, so a profile that loads can always be saved again.
///
/// Saving writes <c>profile.json.tmp</c> (created afresh, never through whatever was at that name), flushes
/// it to disk, copies the current (valid) profile.json to <c>profile.json.bak</c> the same way, renames the
/// temporary file over profile.json and fsyncs the folder. profile.json therefore always holds a complete
/// old or new state; a leftover .tmp file is never read. A save that fails at any step (a failed flush to
/// disk included) renames nothing, is logged once and is tried again after the next change (not every
/// frame) and by an explicit <see cref="Save"/>, which the host makes on quit.
///
/// On load, a file whose content breaks any rule above is rejected whole: one bad entry makes the file
/// unusable, since a half-trusted profile could mix damaged and good values. The file is renamed to
/// <c>profile.json.corrupt-yyyyMMddTHHmmssZ</c> (UTC, with -1, -2... if taken) so nothing is lost, then
/// profile.json.bak is tried the same way, and failing that the game starts from defaults.
///
/// A file that cannot be read at all (permission denied, an I/O error, a named pipe or a folder in its
/// place) says nothing about its content, so it is left where it is: the run keeps its values in memory,
/// saves nothing over it and says so through <see cref="StorageNotice"/> and the log.
/// </summary>
public sealed class FilePreferencesBackend : LockedPreferencesBackend
{
    public const string FileName = "profile.json";
    public const long MaxFileBytes = 16L * 1024 * 1024;

    /// <summary>What the player is told when this run cannot save (two short lines, to fit between the HUD corners).</summary>
    public const string InMemoryNotice = "Your profile could not be read:\nthis run saves nothing (see the log).";

    private readonly IProfileFileSystem _files;
    private readonly TimeProvider _clock;
    private readonly HashSet<string> _reportedFailures = [];

    // Set when a file that may hold the player's progress could not be read or moved aside: saving would
    // write over it, so nothing is saved this run.
    private bool _inMemoryOnly;

    // The table's version when a save last failed; the next attempt waits for a change.
    private long? _failedVersion;

    private int _saves;

    /// <param name="dataFolder">The folder that holds profile.json.</param>
    /// <param name="clock">The host's wall clock, which names a file moved aside.</param>
    public FilePreferencesBackend(string dataFolder, TimeProvider clock)
        : this(dataFolder, DiskProfileFileSystem.Instance, clock)
    {
    }

    internal FilePreferencesBackend(string dataFolder, IProfileFileSystem files, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(clock);
        DataFolder = Path.GetFullPath(dataFolder);
        FilePath = Path.Combine(DataFolder, FileName);
        _files = files;
        _clock = clock;
        lock (Gate)
        {
            Load();
        }
    }

    /// <summary>
    /// Raised under the backend's lock with the save's number (1, 2, ... in this run) and the exact bytes of
    /// the new file, just before it is renamed over profile.json.
    /// </summary>
    public event Action<int, byte[]>? Replacing;

    /// <summary>Raised with the save's number once the new file is profile.json.</summary>
    public event Action<int>? Saved;

    public string DataFolder { get; }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    /// <summary>True when this run keeps its values in memory only (see <see cref="InMemoryNotice"/>).</summary>
    public bool InMemoryOnly
    {
        get
        {
            lock (Gate)
            {
                return _inMemoryOnly;
            }
        }
    }

    public override string? StorageNotice => InMemoryOnly ? InMemoryNotice : null;

    /// <summary>How many times a save was started; tests use it to see that a failed save waits for a change.</summary>
    internal int SaveAttempts { get; private set; }

    private string TempPath => FilePath + ".tmp";

    private string BackupTempPath => BackupPath + ".tmp";

    /// <summary>
    /// Saves if anything changed. A failure is logged once per kind and the values stay in memory; the
    /// save is tried again after the next change.
    /// </summary>
    public override void Flush()
    {
        int number;
        lock (Gate)
        {
            if (!Table.IsDirty || _inMemoryOnly || Table.Version == _failedVersion)
            {
                return;
            }

            SaveAttempts++;
            var bytes = PreferencesJson.Serialize(Table.Snapshot());
            if (bytes.Length > MaxFileBytes)
            {
                Fail("too-large", $"Preferences not saved: they take {bytes.Length} bytes, over the {MaxFileBytes} byte limit. {FilePath} keeps the last saved values; saving is tried again after the next change.");
                return;
            }

            try
            {
                _files.CreateFolder(DataFolder);
                WriteDurably(TempPath, bytes);
                BackUpCurrentFile();
                number = _saves + 1;
                Replacing?.Invoke(number, bytes);
                _files.Move(TempPath, FilePath, overwrite: true);
            }
            catch (Exception e)
            {
                Fail(FailureKind(e), $"Cannot save preferences to {FilePath}: {e.Message} The values are kept in memory and saving is tried again after the next change.");
                TryDelete(TempPath);
                TryDelete(BackupTempPath);
                return;
            }

            _saves = number;
            _files.SyncFolder(DataFolder);
            Table.MarkClean();
            _failedVersion = null;
            _reportedFailures.Clear();
        }

        Saved?.Invoke(number);
    }

    /// <summary>Saves anything unsaved, trying again even when nothing changed since a failed save.</summary>
    public override void Save()
    {
        lock (Gate)
        {
            _failedVersion = null;
        }

        Flush();
    }

    private void Load()
    {
        try
        {
            _files.CreateFolder(DataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFailure(FailureKind(e), $"Cannot create the preferences folder {DataFolder}: {e.Message} Preferences are kept in memory only.");
            return;
        }

        var main = Read(FilePath, out var mainValues, out var mainProblem);
        if (main == ProfileReadStatus.Loaded)
        {
            Table.Load(mainValues);
            return;
        }

        if (main == ProfileReadStatus.Unreadable)
        {
            // Only a good backup is used, and only for this run; nothing on disk is touched.
            var fromBackup = Read(BackupPath, out var values, out _) == ProfileReadStatus.Loaded;
            if (fromBackup)
            {
                Table.Load(values);
            }

            KeepInMemory(FilePath, mainProblem, fromBackup ? $"Using the backup {BackupPath} for this run." : "Using defaults for this run.");
            return;
        }

        var start = main == ProfileReadStatus.Damaged ? SetAside(FilePath, mainProblem) : $"The preferences file {FilePath} is missing.";
        switch (Read(BackupPath, out var backupValues, out var backupProblem))
        {
            case ProfileReadStatus.Loaded:
                Table.Load(backupValues);
                EngineLog.LogWarning($"{start} Using the backup {BackupPath} instead.");

                // Writes profile.json back at the next flush so the backup is not the only copy.
                Table.MarkDirty();
                break;
            case ProfileReadStatus.Unreadable:
                // A later save would replace the backup, which may be the only copy left.
                if (main == ProfileReadStatus.Damaged)
                {
                    EngineLog.LogWarning(start);
                }

                KeepInMemory(BackupPath, backupProblem, "Using defaults for this run.");
                break;
            case ProfileReadStatus.Damaged:
                EngineLog.LogWarning($"{start} {SetAside(BackupPath, backupProblem)} Using defaults instead.");
                break;
            default:
                if (main == ProfileReadStatus.Damaged)
                {
                    EngineLog.LogWarning($"{start} There is no backup {BackupPath}. Using defaults instead.");
                }

                break;
        }
    }

    // Loaded: the file held a valid profile, now in values. Problem says what is wrong otherwise.
    private ProfileReadStatus Read(string path, out Dictionary<string, PreferenceValue> values, out string problem)
    {
        values = [];
        problem = "";
        byte[]? bytes;
        try
        {
            switch (_files.KindOf(path))
            {
                case ProfileEntryKind.Missing:
                    return ProfileReadStatus.Missing;
                case ProfileEntryKind.NotAFile:
                    problem = "it is not a regular file";
                    return ProfileReadStatus.Unreadable;
            }

            bytes = ReadBounded(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return ProfileReadStatus.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return ProfileReadStatus.Unreadable;
        }

        if (bytes is null)
        {
            problem = $"larger than {MaxFileBytes} bytes";
            return ProfileReadStatus.Damaged;
        }

        if (!PreferencesJson.TryParse(bytes, out values, out var parseProblem))
        {
            problem = parseProblem;
            return ProfileReadStatus.Damaged;
        }

        // The limit is on the file as this game writes it, so whatever loads can be saved again.
        var written = PreferencesJson.Serialize(values).Length;
        if (written > MaxFileBytes)
        {
            values.Clear();
            problem = $"{written} bytes once written out, over the {MaxFileBytes} byte limit";
            return ProfileReadStatus.Damaged;
        }

        return ProfileReadStatus.Loaded;
    }

    private void KeepInMemory(string path, string problem, string fallback)
    {
        _inMemoryOnly = true;
        EngineLog.LogError($"The preferences file {path} cannot be read ({problem}). It is left as it is and nothing is saved over it: this run keeps preferences in memory only. {fallback}");
    }

    // Moves a damaged file out of the way and returns the sentence that says so for the log.
    private string SetAside(string path, string problem)
    {
        var start = $"The preferences file {path} is unreadable ({problem});";
        var destination = MoveAside(path);
        if (destination is not null)
        {
            return $"{start} it was moved to {destination}.";
        }

        _inMemoryOnly = true;
        return $"{start} it could not be moved aside, so preferences will not be saved this session to avoid overwriting it.";
    }

    private string? MoveAside(string path)
    {
        var stamp = _clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var baseName = $"{path}.corrupt-{stamp}";
        for (var attempt = 0; attempt < 1000; attempt++)
        {
            var candidate = attempt == 0 ? baseName : $"{baseName}-{attempt}";
            try
            {
                if (_files.KindOf(candidate) != ProfileEntryKind.Missing)
                {
                    continue;
                }

                _files.Move(path, candidate, overwrite: false);
                return candidate;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (e is UnauthorizedAccessException || SafeKindOf(path) == ProfileEntryKind.Missing)
                {
                    return null;
                }
            }
        }

        return null;
    }

    // The file about to be replaced becomes the backup, but only if it is a profile this game can read;
    // otherwise the good backup stays and the damaged file is moved aside like on load.
    private void BackUpCurrentFile()
    {
        switch (_files.KindOf(FilePath))
        {
            case ProfileEntryKind.Missing:
                return;
            case ProfileEntryKind.NotAFile:
                throw new IOException($"{FilePath} is not a regular file; it is left as it is.");
        }

        var current = ReadBounded(FilePath);
        if (current is not null && PreferencesJson.TryParse(current, out _, out _))
        {
            WriteDurably(BackupTempPath, current);
            _files.Move(BackupTempPath, BackupPath, overwrite: true);
            return;
        }

        var note = SetAside(FilePath, current is null ? $"larger than {MaxFileBytes} bytes" : "changed outside the game");
        EngineLog.LogWarning(note + " The backup was kept.");
        if (_inMemoryOnly)
        {
            throw new IOException($"{FilePath} could not be moved aside.");
        }
    }

    // Whatever is at the path (a leftover file, a pipe, a link) is removed first and the file is created
    // afresh, so the write can neither block on a pipe nor follow a link somewhere else.
    private void WriteDurably(string path, byte[] bytes)
    {
        if (_files.KindOf(path) != ProfileEntryKind.Missing)
        {
            _files.Delete(path);
        }

        using var stream = _files.CreateNew(path);
        stream.Write(bytes);
        _files.FlushToDisk(stream);
    }

    // Null when the file is over the size limit, read without trusting its reported length.
    private byte[]? ReadBounded(string path)
    {
        using var stream = _files.OpenRead(path);
        if (stream.CanSeek && stream.Length > MaxFileBytes)
        {
            return null;
        }

        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            if (buffer.Length + read > MaxFileBytes)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    private ProfileEntryKind SafeKindOf(string path)
    {
        try
        {
            return _files.KindOf(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ProfileEntryKind.NotAFile;
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            if (_files.KindOf(path) == ProfileEntryKind.RegularFile)
            {
                _files.Delete(path);
            }
        }
        catch (Exception)
        {
            // The folder is already failing; a leftover .tmp is harmless and replaced next time.
        }
    }

    private static string FailureKind(Exception e) => e.GetType().FullName + ":" + e.HResult.ToString(CultureInfo.InvariantCulture);

    private void Fail(string kind, string message)
    {
        _failedVersion = Table.Version;
        ReportFailure(kind, message);
    }

    private void ReportFailure(string kind, string message)
    {
        if (_reportedFailures.Add(kind))
        {
            EngineLog.LogError(message);
        }
    }
}
