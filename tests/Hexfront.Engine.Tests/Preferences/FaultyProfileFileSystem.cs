/*
 * Passes profile file operations on to the real disk, but throws a planned exception when an
 * operation and a file name match. Tests plan failures with Fail and remove them with Heal.
 * Checked operations, and the reads and writes of the streams handed out here, go through Check,
 * which counts the call and then looks for a fault. CreateFolder and SyncFolder skip Check, so
 * they are neither counted nor made to fail.
 */
using Hexfront.Engine.Preferences;

namespace Hexfront.Engine.Tests.Preferences;

/// <summary>
/// The real disk, except where a test makes one operation on one file fail the way a failing disk, a
/// read-only file system or a denied permission would (tests run as root, where none of that happens).
/// </summary>
internal sealed class FaultyProfileFileSystem : IProfileFileSystem
{
    private readonly DiskProfileFileSystem _disk = DiskProfileFileSystem.Instance;
    private readonly List<(DiskOperation Operation, string FileName, Func<Exception> Fault)> _faults = [];
    /// <summary>
    /// Counts attempts, failed ones included, since Check adds one before it looks for a fault.
    /// Heal leaves the counts alone.
    /// </summary>
    private readonly Dictionary<DiskOperation, int> _calls = [];

    /// <summary>Makes <paramref name="operation"/> on every path ending in <paramref name="fileName"/> throw.</summary>
    public FaultyProfileFileSystem Fail(DiskOperation operation, string fileName, Func<Exception> fault)
    {
        _faults.Add((operation, fileName, fault));
        return this;
    }

    public void Heal() => _faults.Clear();

    public int Calls(DiskOperation operation) => _calls.GetValueOrDefault(operation);

    public static IOException InputOutputError() => new("Input/output error", 5);

    public static UnauthorizedAccessException PermissionDenied() => new("Access to the path is denied.");

    public static IOException ReadOnlyFileSystem() => new("Read-only file system", 30);

    public ProfileEntryKind KindOf(string path)
    {
        Check(DiskOperation.LookAt, path);
        return _disk.KindOf(path);
    }

    public void CreateFolder(string path) => _disk.CreateFolder(path);

    public Stream OpenRead(string path)
    {
        Check(DiskOperation.Open, path);
        return new FaultyStream(_disk.OpenRead(path), this, path);
    }

    public Stream CreateNew(string path)
    {
        Check(DiskOperation.Create, path);
        return new FaultyStream(_disk.CreateNew(path), this, path);
    }

    public void FlushToDisk(Stream stream)
    {
        // The stream must come from OpenRead or CreateNew of this class, or the cast throws. The
        // wrapper supplies the path to check.
        var faulty = (FaultyStream)stream;
        Check(DiskOperation.FlushToDisk, faulty.Path);
        _disk.FlushToDisk(faulty.Inner);
    }

    public void Move(string from, string to, bool overwrite)
    {
        // Faults match the source name, not the target.
        Check(DiskOperation.Move, from);
        _disk.Move(from, to, overwrite);
    }

    public void Delete(string path)
    {
        Check(DiskOperation.Delete, path);
        _disk.Delete(path);
    }

    public void SyncFolder(string path) => _disk.SyncFolder(path);

    internal void Check(DiskOperation operation, string path)
    {
        _calls[operation] = Calls(operation) + 1;
        foreach (var (faultOperation, fileName, fault) in _faults)
        {
            // The separator forces a match on the whole file name: "profile.json" matches
            // "/data/profile.json" but not "/data/profile.json.tmp".
            if (faultOperation == operation && path.EndsWith(Path.DirectorySeparatorChar + fileName, StringComparison.Ordinal))
            {
                throw fault();
            }
        }
    }
}
