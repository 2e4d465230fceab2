using Hexfront.Game.Profile;

namespace Hexfront.Game.Player;

/// <summary>The stored talents the first-person kit applies at start: position 0 health, 2 ammunition, 3 fire rate, 4 reload.</summary>
internal static class TalentLevels
{
    public const int Health = 0;
    public const int Ammo = 2;
    public const int FireRate = 3;
    public const int Reload = 4;

    private static readonly int[] HealthBonus = [15, 30, 45, 60];
    private static readonly int[] AmmoBonus = [15, 30, 45, 60];
    private static readonly float[] FireRateCut = [0.01f, 0.015f, 0.03f, 0.09f];
    private static readonly float[] ReloadCut = [0.5f, 1.0f, 1.5f, 2.0f];

    /// <summary>The stored level of an unlocked talent, or null while it is locked.</summary>
    public static int? UnlockedLevel(int talent)
    {
        if (GameConfiguration.GetIntegerKeyValue(ProfileKeys.ItemUnlocked(talent)) != 1)
        {
            return null;
        }

        return GameConfiguration.GetIntegerKeyValue(ProfileKeys.ItemUnlockedLvlNumber(talent));
    }

    public static int HealthBonusFor(int level) => Pick(HealthBonus, level);

    public static int AmmoBonusFor(int level) => Pick(AmmoBonus, level);

    public static float FireRateCutFor(int level) => Pick(FireRateCut, level);

    public static float ReloadCutFor(int level) => Pick(ReloadCut, level);

    // Levels outside 1-4 give nothing.
    private static T Pick<T>(T[] table, int level) where T : struct => level is >= 1 and <= 4 ? table[level - 1] : default;
}
