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
/// <remarks>Loading is in FilePreferencesBackend.Loading.cs and saving in FilePreferencesBackend.Saving.cs.</remarks>
public sealed partial class FilePreferencesBackend : LockedPreferencesBackend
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

