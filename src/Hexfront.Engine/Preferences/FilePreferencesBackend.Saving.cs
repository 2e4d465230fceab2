using Hexfront.Engine.Diagnostics;

namespace Hexfront.Engine.Preferences;

/// <summary>Saving: a fresh temporary file flushed to disk, the backup kept, then one rename over profile.json.</summary>
public sealed partial class FilePreferencesBackend
{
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
}
