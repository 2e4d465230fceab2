namespace Hexfront.Engine.Hosting;

/// <summary>
/// Statics kept for the life of the process (single instances, counters, cross-scene flags) register a
/// reset here, once, from their type's static constructor. The resets run when a world shuts down, after
/// its objects are destroyed and the preferences written, and again when a headless host starts a new
/// world, so a fresh game in the same process (a test) starts from their initial values and no static
/// keeps an object of a world that has ended.
/// </summary>
public static class ProcessState
{
    private static readonly List<Action> Resets = [];
    private static readonly Lock Gate = new();

    public static void Register(Action reset)
    {
        lock (Gate)
        {
            Resets.Add(reset);
        }
    }

    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate)
        {
            resets = [.. Resets];
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }
}
