using System.Globalization;

namespace Hexfront.Engine.Preferences;

/// <summary>
/// Small files kept the way the profile is kept: a write goes to a temporary file in the same folder, is flushed
/// to disk and renamed over the file, and the folder is synced, so a crash leaves the old or the new content and
/// never a mixture; a damaged file is moved aside under a time-stamped name instead of being overwritten.
/// </summary>
public static class DurableFile
{
    /// <summary>Replaces the file's content atomically; throws on an I/O failure, leaving the old file as it was.</summary>
    public static void WriteAtomically(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        DirectorySync.TrySync(folder);
    }

    /// <summary>The file's bytes, or null when it is larger than <paramref name="maxBytes"/> (its reported length is not trusted).</summary>
    public static byte[]? ReadBounded(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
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
            if (File.Exists(candidate) || Directory.Exists(candidate))
            {
                continue;
            }

            try
            {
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

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is never read and is overwritten by the next write.
        }
    }
}
