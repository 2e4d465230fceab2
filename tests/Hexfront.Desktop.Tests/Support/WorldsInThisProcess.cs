namespace Hexfront.Desktop.Tests.Support;

/// <summary>
/// Tests that run a world in this process. The running world, the preferences, the log and the statics the game
/// keeps for the life of the process are shared by the whole process, so these run alone, after the tests that
/// run in parallel (which only start child processes or compute).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorldsInThisProcess
{
    public const string Name = "Engine statics";
}
