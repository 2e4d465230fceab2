namespace Hexfront.Engine.Preferences;

/// <summary>What sits at a path of the profile, found without opening it.</summary>
internal enum ProfileEntryKind
{
    Missing,
    RegularFile,

    /// <summary>A folder, named pipe, device or socket: nothing the game may open as its profile.</summary>
    NotAFile,
}
