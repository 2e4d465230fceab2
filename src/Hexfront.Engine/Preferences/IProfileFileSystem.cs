namespace Hexfront.Engine.Preferences;

/// <summary>
/// Every file operation the profile makes goes through here, so tests can make any one of them fail the
/// way a full, failing or read-only disk would. Every member throws IOException or
/// UnauthorizedAccessException on failure.
/// </summary>
internal interface IProfileFileSystem
{
    ProfileEntryKind KindOf(string path);

    void CreateFolder(string path);

    Stream OpenRead(string path);

    /// <summary>Creates a file that must not exist yet: nothing already at the path is followed or truncated.</summary>
    Stream CreateNew(string path);

    /// <summary>Writes what the stream holds through to the disk (fsync).</summary>
    void FlushToDisk(Stream stream);

    void Move(string from, string to, bool overwrite);

    void Delete(string path);

    /// <summary>Makes the folder's list of names durable after a rename; failures are not reported.</summary>
    void SyncFolder(string path);
}
