using System.Globalization;
using Hexfront.Engine.Diagnostics;

namespace Hexfront.Engine.Preferences;

/// <summary>
/// Loading: profile.json, else its backup, else the defaults; a damaged file is moved aside and an unreadable
/// one left where it is, with the run kept in memory.
/// </summary>
public sealed partial class FilePreferencesBackend
{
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
    /// <summary>
    /// Reads profile.json as the next start would find it, without touching it or these values: what a check that
    /// the saved profile matches the live one compares with. A missing file holds no values, as a first start finds it.
    /// False, with the problem, when the file is there but no good profile.
    /// </summary>
    public bool TryReadSaved(out IReadOnlyDictionary<string, PreferenceValue> values, out string problem)
    {
        var status = Read(FilePath, out var read, out problem);
        values = read;
        return status is ProfileReadStatus.Loaded or ProfileReadStatus.Missing;
    }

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
}
