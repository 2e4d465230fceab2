namespace Hexfront.Engine.Preferences;

/// <summary>
/// Keeps a second copy of the game off a data folder that one copy is using. The lock is an advisory
/// lock on <c>hexfront.lock</c> in the folder: the system drops it when the holder exits or is killed,
/// so a crashed game never blocks the next start. The file itself stays; only the lock matters.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "hexfront.lock";

    private readonly IDisposable _handle;

    private DataFolderLock(IDisposable handle) => _handle = handle;

    /// <summary>
    /// Takes the folder's lock. Returns false, with <paramref name="folderLock"/> null, when another process
    /// holds it. A folder that cannot hold the lock file (read-only, not creatable) gives true and a null
    /// lock: with nowhere to write, two copies cannot spoil each other's saves, and the game still runs.
    /// </summary>
    public static bool TryAcquire(string dataFolder, out DataFolderLock? folderLock, out string? problem)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        folderLock = null;
        problem = null;
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (NativeFiles.Available)
            {
                var handle = NativeFiles.OpenLocked(path);
                if (handle is null)
                {
                    return false;
                }

                folderLock = new DataFolderLock(handle);
                return true;
            }

            folderLock = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException e) when (!NativeFiles.Available && e is not (DirectoryNotFoundException or PathTooLongException))
        {
            // Elsewhere the sharing violation of FileShare.None is the only sign of another holder.
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"Cannot lock the data folder {dataFolder} ({e.Message}); another copy of the game could use it at the same time.";
            return true;
        }
    }

    public void Dispose() => _handle.Dispose();
}
