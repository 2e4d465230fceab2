/*
 * Supplies the single disk steps that DurableFile puts in order for a write: create a new
 * temporary file, flush it, move it over the target, sync the folder. It holds no state, so one
 * shared Instance serves its callers.
 */
namespace Hexfront.Engine.Preferences;

/// <summary>The profile's file operations on the real disk.</summary>
internal sealed class DiskProfileFileSystem : IProfileFileSystem
{
    private const int RegularFileType = 0x8000;

    public static DiskProfileFileSystem Instance { get; } = new();

    public ProfileEntryKind KindOf(string path)
    {
        if (NativeFiles.Available)
        {
            return NativeFiles.TypeOf(path) switch
            {
                null => ProfileEntryKind.Missing,
                RegularFileType => ProfileEntryKind.RegularFile,
                _ => ProfileEntryKind.NotAFile,
            };
        }

        // Without the native call a pipe looks like a file here; only folders can be told apart.
        return Directory.Exists(path) ? ProfileEntryKind.NotAFile
            : File.Exists(path) ? ProfileEntryKind.RegularFile
            : ProfileEntryKind.Missing;
    }

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    public Stream OpenRead(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);

    /// <summary>
    /// Throws an IOException if the path already exists, which is why DurableFile deletes a
    /// leftover temporary file first.
    /// </summary>
    public Stream CreateNew(string path) => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    public void FlushToDisk(Stream stream)
    {
        // A plain Flush on a FileStream only hands the bytes to the operating system; flushToDisk
        // also asks it to write them to the device, which must happen before the rename.
        if (stream is FileStream file)
        {
            file.Flush(flushToDisk: true);
            return;
        }

        stream.Flush();
    }

    public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public void Delete(string path) => File.Delete(path);

    public void SyncFolder(string path) => DirectorySync.TrySync(path);
}
