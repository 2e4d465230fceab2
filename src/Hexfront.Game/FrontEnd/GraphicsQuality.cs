using Hexfront.Engine.Platform;
using Hexfront.Game.Profile;

namespace Hexfront.Game.FrontEnd;

/// <summary>
/// The player's graphics quality: stored as 1 (low), 2 (medium) or 3 (high) under "QualityLevel", applied as the
/// engine's quality level 0-2, whose lower levels draw less of the distance and fewer decorative props. With nothing
/// stored the engine keeps its own default.
/// </summary>
public static class GraphicsQuality
{
    public const int Low = 1;
    public const int Medium = 2;
    public const int High = 3;

    /// <summary>Stores <paramref name="choice"/> (1-3) and applies it.</summary>
    public static void Choose(int choice)
    {
        GameConfiguration.SetIntegerKeyValue(ProfileKeys.QualityLevel, choice);
        Apply(choice);
    }

    /// <summary>Applies the stored choice; the game does this at every start.</summary>
    public static void ApplyStored()
    {
        if (GameConfiguration.GetIntegerKeyValue(ProfileKeys.QualityLevel) is var stored and >= Low and <= High)
        {
            Apply(stored);
        }
    }

    private static void Apply(int choice) => QualitySettings.SetQualityLevel(choice - 1);
}
