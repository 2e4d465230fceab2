/*
 * Checks how the data and state folders are chosen from the command line and environment
 * variables. The lookup is passed in as a function, so the tests supply made-up variables and
 * leave the real process environment alone.
 */
using Hexfront.Engine.Preferences;

namespace Hexfront.Engine.Tests.Preferences;

public sealed class DataFoldersTests
{
    /// <summary>
    /// The order is command line, HEXFRONT_DATA_DIR, XDG_DATA_HOME, then HOME. Empty counts as
    /// unset, and a relative XDG_DATA_HOME is skipped. Only the two shared locations get a hexfront
    /// subfolder; the first two are used as given.
    /// </summary>
    [Theory]
    [InlineData("/games/cli", "/env", "/xdg", "/home/ann", "/games/cli")]
    [InlineData(null, "/env", "/xdg", "/home/ann", "/env")]
    [InlineData("", "/env", "/xdg", "/home/ann", "/env")]
    [InlineData(null, "", "/xdg", "/home/ann", "/xdg/hexfront")]
    [InlineData(null, null, "/xdg", "/home/ann", "/xdg/hexfront")]
    [InlineData(null, null, "relative/xdg", "/home/ann", "/home/ann/.local/share/hexfront")]
    [InlineData(null, null, "", "/home/ann", "/home/ann/.local/share/hexfront")]
    [InlineData(null, null, null, "/home/ann", "/home/ann/.local/share/hexfront")]
    public void Data_folder_follows_the_lookup_order(string? commandLine, string? dataDir, string? xdgData, string home, string expected)
    {
        var environment = FakeEnvironment(("HEXFRONT_DATA_DIR", dataDir), ("XDG_DATA_HOME", xdgData), ("HOME", home));

        Assert.Equal(expected, DataFolders.ResolveDataFolder(commandLine, environment));
    }

    [Fact]
    public void Relative_folders_from_the_user_are_made_absolute()
    {
        var environment = FakeEnvironment(("HEXFRONT_DATA_DIR", "env-rel"));

        // Relative paths given for the game itself resolve against the current directory, unlike a
        // relative XDG path, which is ignored.
        Assert.Equal(Path.GetFullPath("cli-rel"), DataFolders.ResolveDataFolder("cli-rel", environment));
        Assert.Equal(Path.GetFullPath("env-rel"), DataFolders.ResolveDataFolder(null, environment));
    }

    /// <summary>
    /// A usable value gets a hexfront subfolder, while the fallback is the data folder itself with
    /// nothing added.
    /// </summary>
    [Theory]
    [InlineData("/state", "/state/hexfront")]
    [InlineData("relative/state", "/data")]
    [InlineData("", "/data")]
    [InlineData(null, "/data")]
    public void State_folder_uses_an_absolute_XDG_STATE_HOME_or_else_the_data_folder(string? xdgState, string expected)
    {
        Assert.Equal(expected, DataFolders.ResolveStateFolder("/data", FakeEnvironment(("XDG_STATE_HOME", xdgState))));
    }

    /// <summary>
    /// A name that is not listed finds the default tuple, whose Value is null, so it reads as an
    /// unset variable.
    /// </summary>
    private static Func<string, string?> FakeEnvironment(params (string Name, string? Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;
}
