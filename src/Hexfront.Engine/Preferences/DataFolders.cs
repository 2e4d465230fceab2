/*
 * Picks folders by trying candidates in order: a helper returns null for an unusable one and ??
 * moves on to the next. The overloads without a lookup function read the process environment,
 * while the others apply the same rules to whatever lookup they are given. Paths are only computed
 * here; no folder is created or checked for existence.
 */
namespace Hexfront.Engine.Preferences;

/// <summary>Where the game keeps its profile and its log.</summary>
public static class DataFolders
{
    public const string DataFolderVariable = "HEXFRONT_DATA_DIR";
    public const string AppFolderName = "hexfront";

    /// <summary>
    /// The command-line folder if given, else HEXFRONT_DATA_DIR, else $XDG_DATA_HOME/hexfront
    /// (only when absolute), else ~/.local/share/hexfront.
    /// </summary>
    public static string ResolveDataFolder(string? commandLineDir) =>
        ResolveDataFolder(commandLineDir, Environment.GetEnvironmentVariable);

    /// <summary>
    /// The first two sources are used as the folder itself, while the later ones get the
    /// application's name appended. With no command-line folder and a blank HEXFRONT_DATA_DIR,
    /// XDG_DATA_HOME=/data gives /data/hexfront on Unix.
    /// </summary>
    public static string ResolveDataFolder(string? commandLineDir, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        return FullPathOrNull(commandLineDir)
            ?? FullPathOrNull(environment(DataFolderVariable))
            ?? UnderAbsolute(environment("XDG_DATA_HOME"))
            ?? Path.Combine(HomeFolder(environment), ".local", "share", AppFolderName);
    }

    /// <summary>$XDG_STATE_HOME/hexfront when that is absolute, else the data folder.</summary>
    public static string ResolveStateFolder(string dataFolder) =>
        ResolveStateFolder(dataFolder, Environment.GetEnvironmentVariable);

    public static string ResolveStateFolder(string dataFolder, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(environment);
        return UnderAbsolute(environment("XDG_STATE_HOME")) ?? dataFolder;
    }

    // The XDG rules say relative values are invalid and must be ignored.
    private static string? UnderAbsolute(string? baseFolder) =>
        !string.IsNullOrEmpty(baseFolder) && Path.IsPathFullyQualified(baseFolder) ? Path.Combine(baseFolder, AppFolderName) : null;

    /// <summary>
    /// A relative folder is resolved against the current directory at the time of the call. Blank
    /// or malformed input gives null, so the next source is tried without an error.
    /// </summary>
    private static string? FullPathOrNull(string? folder)
    {
        if (string.IsNullOrWhiteSpace(folder))
        {
            return null;
        }

        try
        {
            return Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    /// <summary>
    /// Tries HOME, then the system's profile folder, then the current directory, so the caller's
    /// Path.Combine gets a base even when the first two are empty.
    /// </summary>
    private static string HomeFolder(Func<string, string?> environment)
    {
        var home = environment("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home))
        {
            return home;
        }

        var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(profile) ? Environment.CurrentDirectory : profile;
    }
}
