using Hexfront.Engine.Diagnostics;

namespace Hexfront.Game.Level;

/// <summary>
/// Reads the designer's lists by level, environment or random number. A list too short for the number is a
/// scene set-up mistake: it is reported in the log and the caller goes on with a safe default instead of
/// stopping the level.
/// </summary>
internal static class LevelLists
{
    public static bool TryGet<T>(IReadOnlyList<T>? list, int index, string what, out T value)
    {
        if (list is not null && index >= 0 && index < list.Count)
        {
            value = list[index];
            return true;
        }

        EngineLog.LogError($"{what}: no entry {index} (the list holds {list?.Count ?? 0}).");
        value = default!;
        return false;
    }

    public static T? At<T>(IReadOnlyList<T>? list, int index, string what) where T : class?
        => TryGet(list, index, what, out var value) ? value : null;
}
