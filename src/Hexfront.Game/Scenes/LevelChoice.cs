using Hexfront.Engine.Preferences;
using Hexfront.Game.Profile;

namespace Hexfront.Game.Scenes;

/// <summary>Stores a level choice the way the level selection page leaves it (a story level), so the gameplay scene can start on it.</summary>
public static class LevelChoice
{
    public static void Store(int environment, int level)
    {
        environment = Math.Clamp(environment, 0, LevelDesign.Environments - 1);
        level = Math.Clamp(level, 0, LevelDesign.LevelsPerEnvironment - 1);
        PlayerPrefs.SetInt(ProfileKeys.UnlockedEnvironment(environment), 1);
        PlayerPrefs.SetInt(ProfileKeys.OnceEnvironment(environment), 1);
        var unlocked = PlayerPrefs.GetInt(ProfileKeys.CompleteLevel(environment));
        PlayerPrefs.SetInt(ProfileKeys.CompleteLevel(environment), Math.Max(unlocked, level + 1));
        PlayerPrefs.SetInt(ProfileKeys.SelectedEnvironment, environment);
        PlayerPrefs.SetInt(ProfileKeys.LevelNum(environment), level);
        PlayerPrefs.SetString(ProfileKeys.LevelFlow, ProfileKeys.LevelFlowStory);
        PlayerPrefs.SetString(ProfileKeys.InfiniteMode, ProfileKeys.InfiniteModeNo);
    }

    /// <summary>Stores classic mission <paramref name="mission"/> (1-based) as the classic list leaves it: open and chosen.</summary>
    public static void StoreClassic(int mission)
    {
        mission = Math.Clamp(mission, 1, ProfileKeys.ClassicLevelCount);
        var open = Math.Clamp(PlayerPrefs.GetInt(ProfileKeys.CompletedLevels), 0, ProfileKeys.ClassicLevelCount);
        PlayerPrefs.SetInt(ProfileKeys.CompletedLevels, Math.Max(open, mission));
        PlayerPrefs.SetInt(ProfileKeys.SelectedLevel, mission);
        PlayerPrefs.SetString(ProfileKeys.LevelFlow, ProfileKeys.LevelFlowClassic);
    }

    /// <summary>Stores the endless run as chosen on the mode page; it plays in the stored environment.</summary>
    public static void StoreEndless() => PlayerPrefs.SetString(ProfileKeys.InfiniteMode, ProfileKeys.InfiniteModeYes);
}
