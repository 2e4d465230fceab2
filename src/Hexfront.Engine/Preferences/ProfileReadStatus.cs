namespace Hexfront.Engine.Preferences;

/// <summary>How reading one profile file went.</summary>
internal enum ProfileReadStatus
{
    Missing,
    Loaded,

    /// <summary>The file was read but is not a profile this game wrote: it may be moved aside.</summary>
    Damaged,

    /// <summary>The file could not be opened or read (permissions, I/O error, not a regular file): it is left alone.</summary>
    Unreadable,
}
