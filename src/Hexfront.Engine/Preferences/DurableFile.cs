using System.Globalization;

namespace Hexfront.Engine.Preferences;

/// <summary>
/// Small files kept the way the profile is kept, through the same file operations: a write goes to a temporary file
/// created afresh in the same folder (nothing already there is followed or truncated), is flushed to disk and renamed
/// over the file, and the folder is synced, so a crash leaves the old or the new content and never a mixture. Only a
/// regular file is ever opened for reading, so a pipe or a device at the path cannot block the game; a damaged file
/// is moved aside under a time-stamped name instead of being overwritten.
/// </summary>
public static class DurableFile
{
    private static DiskProfileFileSystem Files => DiskProfileFileSystem.Instance;

    /// <summary>True when anything (a file, a folder, a pipe) is at the path.</summary>
    public static bool Exists(string path) => Files.KindOf(path) != ProfileEntryKind.Missing;

    /// <summary>Replaces the file's content atomically; throws IOException or UnauthorizedAccessException on a failure, leaving the old file as it was.</summary>
    public static void WriteAtomically(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Files.CreateFolder(folder);
        var temp = path + ".tmp";
        try
        {
            if (Files.KindOf(temp) != ProfileEntryKind.Missing)
            {
                Files.Delete(temp);
            }

            using (var stream = Files.CreateNew(temp))
            {
                stream.Write(bytes);
                Files.FlushToDisk(stream);
            }

            Files.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }

        Files.SyncFolder(folder);
    }

    /// <summary>
    /// The file's bytes, or null when it is larger than <paramref name="maxBytes"/> (its reported length is not
    /// trusted). Throws IOException, without opening it, when what is at the path is not a regular file.
    /// </summary>
    public static byte[]? ReadBounded(string path, long maxBytes)
    {
        if (Files.KindOf(path) == ProfileEntryKind.NotAFile)
        {
            throw new IOException("it is not a regular file");
        }

        using var stream = Files.OpenRead(path);
        if (stream.CanSeek && stream.Length > maxBytes)
        {
            return null;
        }

        using var buffer = new MemoryStream();
        var chunk = new byte[16384];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            if (buffer.Length + read > maxBytes)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    /// <summary>Moves a damaged file to <c>PATH.corrupt-yyyyMMddTHHmmssZ</c> (with -1, -2... if taken); the new path, or null when it could not be moved.</summary>
    public static string? SetAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var baseName = $"{path}.corrupt-{stamp}";
        for (var attempt = 0; attempt < 1000; attempt++)
        {
            var candidate = attempt == 0 ? baseName : $"{baseName}-{attempt}";
            try
            {
                if (Files.KindOf(candidate) != ProfileEntryKind.Missing)
                {
                    continue;
                }

                Files.Move(path, candidate, overwrite: false);
                return candidate;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (e is UnauthorizedAccessException || Files.KindOf(path) == ProfileEntryKind.Missing)
                {
                    return null;
                }
            }
        }

        return null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (Files.KindOf(path) == ProfileEntryKind.RegularFile)
            {
                Files.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is never read and is replaced by the next write.
        }
    }
}
