using Hexfront.Engine.Preferences;
using Hexfront.Game.Profile;

namespace Hexfront.Game.FrontEnd;

/// <summary>
/// Which environments and levels are open, as the profile says. Environment 0 is always open; another is open once
/// "UnlockedEnvironment" + its number is 1, which only progress, a rewarded video or the unlock-all-levels purchase
/// write. An open environment has its first n + "Complete_Level" levels open, and never fewer than its first one;
/// a locked one has none, whatever count the profile holds for it.
/// </summary>
public static class EnvironmentProgress
{
    public const int Count = ProfileKeys.EnvironmentCount;
    public const int LevelsPerEnvironment = ProfileKeys.LevelsPerEnvironment;

    public static bool IsValid(int environment) => environment is >= 0 and < Count;

    public static bool IsOpen(int environment)
        => environment == 0 || (IsValid(environment) && PlayerPrefs.GetInt(ProfileKeys.UnlockedEnvironment(environment)) == 1);

    /// <summary>How many levels of the environment can be played: its first ones, 1 to 20 when it is open, else 0.</summary>
    public static int OpenLevels(int environment)
        => IsOpen(environment) ? Math.Clamp(PlayerPrefs.GetInt(ProfileKeys.CompleteLevel(environment)), 1, LevelsPerEnvironment) : 0;

    /// <summary>The open levels of every environment together: the progress a locked environment asks for.</summary>
    public static int TotalOpenLevels()
    {
        var total = 0;
        for (var environment = 0; environment < Count; environment++)
        {
            total += OpenLevels(environment);
        }

        return total;
    }

    /// <summary>Opens the environment with its first level (a count already higher stays).</summary>
    public static void Open(int environment)
    {
        if (!IsValid(environment))
        {
            return;
        }

        PlayerPrefs.SetInt(ProfileKeys.UnlockedEnvironment(environment), 1);
        PlayerPrefs.SetInt(ProfileKeys.OnceEnvironment(environment), 1);
        KeepFirstLevelOpen(environment);
    }

    /// <summary>
    /// Stores at least one open level for an open environment, so that completing its first level moves the count on
    /// (the level only raises a count that names the level just played).
    /// </summary>
    public static void KeepFirstLevelOpen(int environment)
    {
        if (IsOpen(environment) && PlayerPrefs.GetInt(ProfileKeys.CompleteLevel(environment)) < 1)
        {
            PlayerPrefs.SetInt(ProfileKeys.CompleteLevel(environment), 1);
        }
    }

    /// <summary>Opens the next level of an open environment; false when it is locked or all its levels are open.</summary>
    public static bool OpenNextLevel(int environment)
    {
        var open = OpenLevels(environment);
        if (open == 0 || open >= LevelsPerEnvironment)
        {
            return false;
        }

        PlayerPrefs.SetInt(ProfileKeys.CompleteLevel(environment), open + 1);
        return true;
    }
}
