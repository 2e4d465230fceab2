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
/// Keys are 1 to 1024 characters. Files over 16 MiB are refused.
///
/// Saving writes <c>profile.json.tmp</c>, flushes it to disk, copies the current (valid) profile.json to
/// <c>profile.json.bak</c> the same way, renames the temporary file over profile.json and fsyncs the folder.
/// profile.json therefore always holds a complete old or new state; a leftover .tmp file is never read.
///
/// On load, a file that breaks any rule above is rejected whole: one bad entry makes the file unreadable,
/// since a half-trusted profile could mix damaged and good values. The file is renamed to
/// <c>profile.json.corrupt-yyyyMMddTHHmmssZ</c> (UTC, with -1, -2... if taken) so nothing is lost, then
/// profile.json.bak is tried the same way, and failing that the game starts from defaults.
/// </summary>
public sealed class FilePreferencesBackend : LockedPreferencesBackend
{
    public const string FileName = "profile.json";
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private readonly Func<DateTime> _utcNow;
    private readonly HashSet<string> _reportedFailures = [];

    // Set when a damaged file could not be moved aside; saving would overwrite it, so nothing is saved.
    private bool _savingBlocked;

    public FilePreferencesBackend(string dataFolder)
        : this(dataFolder, () => DateTime.UtcNow)
    {
    }

    internal FilePreferencesBackend(string dataFolder, Func<DateTime> utcNow)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        DataFolder = Path.GetFullPath(dataFolder);
        FilePath = Path.Combine(DataFolder, FileName);
        _utcNow = utcNow;
        lock (Gate)
        {
            Load();
        }
    }

    public string DataFolder { get; }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    private string TempPath => FilePath + ".tmp";

    private string BackupTempPath => BackupPath + ".tmp";

    /// <summary>
    /// Saves if anything changed. Failures are logged once per kind and the values stay in memory;
    /// the next flush tries again.
    /// </summary>
    public override void Flush()
    {
        lock (Gate)
        {
            if (!Table.IsDirty || _savingBlocked)
            {
                return;
            }

            var bytes = PreferencesJson.Serialize(Table.Snapshot());
            if (bytes.Length > MaxFileBytes)
            {
                ReportFailure("too-large", $"Preferences not saved: they take {bytes.Length} bytes, over the {MaxFileBytes} byte limit. {FilePath} keeps the last saved values.");
                return;
            }

            try
            {
                Directory.CreateDirectory(DataFolder);
                WriteDurably(TempPath, bytes);
                BackUpCurrentFile();
                File.Move(TempPath, FilePath, overwrite: true);
                DirectorySync.TrySync(DataFolder);
                Table.MarkClean();
                _reportedFailures.Clear();
            }
            catch (Exception e)
            {
                ReportFailure(FailureKind(e), $"Cannot save preferences to {FilePath}: {e.Message} The values are kept in memory and saving will be retried.");
                TryDelete(TempPath);
            }
        }
    }

    private void Load()
    {
        try
        {
            Directory.CreateDirectory(DataFolder);
        }
        catch (Exception e)
        {
            ReportFailure(FailureKind(e), $"Cannot create the preferences folder {DataFolder}: {e.Message} Preferences are kept in memory only.");
            return;
        }

        if (TryLoad(FilePath, out var mainProblem))
        {
            return;
        }

        var mainNote = mainProblem is null ? "" : SetAside(FilePath, mainProblem);
        if (TryLoad(BackupPath, out var backupProblem))
        {
            var start = mainProblem is null ? $"The preferences file {FilePath} is missing." : mainNote;
            EngineLog.LogWarning($"{start} Using the backup {BackupPath} instead.");

            // Writes profile.json back at the next flush so the backup is not the only copy.
            Table.MarkDirty();
            return;
        }

        var backupNote = backupProblem is null ? "" : SetAside(BackupPath, backupProblem);
        if (mainProblem is not null || backupProblem is not null)
        {
            var start = mainProblem is null ? $"The preferences file {FilePath} is missing." : mainNote;
            var middle = backupProblem is null ? $" There is no backup {BackupPath}." : " " + backupNote;
            EngineLog.LogWarning($"{start}{middle} Using defaults instead.");
        }
    }

    // True when the file held a valid profile, now in the table. problem stays null when the file is missing.
    private bool TryLoad(string path, out string? problem)
    {
        problem = null;
        byte[]? bytes;
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }

            bytes = ReadBounded(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read: " + e.Message;
            return false;
        }

        if (bytes is null)
        {
            problem = $"larger than {MaxFileBytes} bytes";
            return false;
        }

        if (!PreferencesJson.TryParse(bytes, out var values, out var parseProblem))
        {
            problem = parseProblem;
            return false;
        }

        Table.Load(values);
        return true;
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

        _savingBlocked = true;
        return $"{start} it could not be moved aside, so preferences will not be saved this session to avoid overwriting it.";
    }

    private string? MoveAside(string path)
    {
        var stamp = _utcNow().ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var baseName = $"{path}.corrupt-{stamp}";
        for (var attempt = 0; attempt < 1000; attempt++)
        {
            var candidate = attempt == 0 ? baseName : $"{baseName}-{attempt}";
            try
            {
                if (File.Exists(candidate) || Directory.Exists(candidate))
                {
                    continue;
                }

                File.Move(path, candidate, overwrite: false);
                return candidate;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!File.Exists(path) || e is UnauthorizedAccessException)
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
        if (!File.Exists(FilePath))
        {
            return;
        }

        var current = ReadBounded(FilePath);
        if (current is not null && PreferencesJson.TryParse(current, out _, out _))
        {
            WriteDurably(BackupTempPath, current);
            File.Move(BackupTempPath, BackupPath, overwrite: true);
            return;
        }

        var note = SetAside(FilePath, current is null ? $"larger than {MaxFileBytes} bytes" : "changed outside the game");
        EngineLog.LogWarning(note + " The backup was kept.");
        if (_savingBlocked)
        {
            throw new IOException($"{FilePath} could not be moved aside.");
        }
    }

    private static void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    // Null when the file is over the size limit, read without trusting its reported length.
    private static byte[]? ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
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

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception)
        {
            // The folder is already failing; a leftover .tmp is harmless and overwritten next time.
        }
    }

    private static string FailureKind(Exception e) => e.GetType().FullName + ":" + e.HResult.ToString(CultureInfo.InvariantCulture);

    private void ReportFailure(string kind, string message)
    {
        if (_reportedFailures.Add(kind))
        {
            EngineLog.LogError(message);
        }
    }
}
