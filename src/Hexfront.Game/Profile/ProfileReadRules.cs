using Hexfront.Engine.Preferences;
using Hexfront.Game.Economy;
using Hexfront.Game.FrontEnd;
using Hexfront.Game.Player;
using Hexfront.Kits.DailyRewards;
using Rule = Hexfront.Engine.Preferences.PreferenceReadRule;

namespace Hexfront.Game.Profile;

/// <summary>
/// Every stored key the game and its kits read, with what a usable value is. Installed once at start-up, the
/// rules are applied by the preferences front on every read, so a hand-edited or damaged profile can never
/// hand a reader a value it cannot use: an out-of-range choice reads as the sound one (environment 0, weapon 1,
/// member 0), an amount below 0 as 0, a sensitivity that is not a sane number as 3. The profile itself is not
/// changed by reading. A screen that starts reading a key adds its rule here.
/// </summary>
public static class ProfileReadRules
{
    /// <summary>A talent goes up to level 4.</summary>
    public const int TalentMaxLevel = 4;

    public const int PlayerNameMaxLength = 16;

    /// <summary>Whole numbers of 0 and more: balances and counts.</summary>
    private static readonly Rule Amount = Rule.IntClamped(0, int.MaxValue);

    /// <summary>Read as stored: flags the readers compare with one value (1 = set), and keys read for their presence.</summary>
    private static readonly Rule AsStored = Rule.AnyInt;

    /// <summary>The rules for a game whose squad members have the names <paramref name="squadMembers"/> (designer data), in "TeamMember" order.</summary>
    public static PreferenceReadRules Build(IReadOnlyList<string> squadMembers)
    {
        ArgumentNullException.ThrowIfNull(squadMembers);
        ArgumentOutOfRangeException.ThrowIfLessThan(squadMembers.Count, 1);
        return new PreferenceReadRules(Rules(squadMembers));
    }

    public static void Install(IReadOnlyList<string> squadMembers) => PlayerPrefs.SetReadRules(Build(squadMembers));

    private static IEnumerable<KeyValuePair<string, Rule>> Rules(IReadOnlyList<string> squadMembers)
    {
        // Money and consumables
        yield return new(ProfileKeys.Cash, Amount);
        yield return new(ProfileKeys.TotalGernades, Amount);
        yield return new(ProfileKeys.TotalMedicKits, Amount);
        yield return new(ProfileKeys.FirstTime, AsStored);

        // Level progress: the lists indexed by environment and level position cover 0-5 and 0-19.
        var lastEnvironment = ProfileKeys.EnvironmentCount - 1;
        var lastLevel = ProfileKeys.LevelsPerEnvironment - 1;
        yield return new(ProfileKeys.SelectedEnvironment, Rule.IntChoice(0, lastEnvironment, 0));
        yield return new(ProfileKeys.Level_Num, Rule.IntChoice(0, lastLevel, 0));
        for (var environment = 0; environment <= lastEnvironment; environment++)
        {
            yield return new(ProfileKeys.LevelNum(environment), Rule.IntChoice(0, lastLevel, 0));
            yield return new(ProfileKeys.CompleteLevel(environment), Rule.IntClamped(0, ProfileKeys.LevelsPerEnvironment));

            // Level selection opens an environment whose flag reads exactly 1; any other value leaves it locked.
            yield return new(ProfileKeys.UnlockedEnvironment(environment), AsStored);
            yield return new(ProfileKeys.OnceEnvironment(environment), AsStored);
        }

        yield return new(ProfileKeys.LegacyUnlockLevels, Amount);
        // The classic levels: the chosen one is 1 to the last (0, never chosen, picks the first), and no more
        // levels can be open than there are.
        yield return new(ProfileKeys.SelectedLevel, Rule.IntChoice(0, ProfileKeys.ClassicLevelCount, 0));
        yield return new(ProfileKeys.CompletedLevels, Rule.IntClamped(0, ProfileKeys.ClassicLevelCount));
        yield return new(ProfileKeys.isPlayedFirstTimeKey, AsStored);
        yield return new(ProfileKeys.LevelFlow, Rule.TextOneOf(ProfileKeys.LevelFlowStory, ProfileKeys.LevelFlowClassic));
        yield return new(ProfileKeys.InfiniteMode, Rule.TextOneOf(ProfileKeys.InfiniteModeYes, ProfileKeys.InfiniteModeNo));

        // The endless run's records and whether its fail panel has opened once (0 or 1).
        yield return new(ProfileKeys.PreviousEnemyKills, Amount);
        yield return new(ProfileKeys.PreviousFlagCaptured, Amount);
        yield return new(ProfileKeys.Once, Rule.IntChoice(0, 1, 0));

        // Weapons. The loan flag is read as "0 = own weapon" by the weapon inventory and as "1 = on loan" by
        // the level outcome; any other value would leave the two disagreeing, so it reads as no loan.
        yield return new(ProfileKeys.Selected_Gun, Rule.IntChoice(WeaponCatalogue.FirstNumber, WeaponCatalogue.LastNumber, WeaponCatalogue.FirstNumber));
        yield return new(ProfileKeys.TryWeapon, Rule.IntChoice(0, 1, 0));
        yield return new(ProfileKeys.Own_Gun, Rule.IntChoice(WeaponCatalogue.FirstNumber, WeaponCatalogue.LastNumber, WeaponCatalogue.FirstNumber));
        // A weapon key means not owned (0), owned (1) or shown as owned by the store (5); anything else is not owned.
        var weaponKey = Rule.IntOneOf(0, 0, WeaponCatalogue.OwnedValue, WeaponCatalogue.StoreOwnedValue);
        foreach (var weapon in WeaponCatalogue.All)
        {
            yield return new(weapon.Name, weaponKey);
        }

        // The store position of the chosen weapon.
        yield return new(ProfileKeys.SelectedItem, Rule.IntChoice(0, WeaponCatalogue.Count - 1, 0));

        // Talents: a level outside 0-4 gives no bonus and would index past the talent tables.
        for (var talent = 0; talent < ProfileKeys.TalentCount; talent++)
        {
            yield return new(ProfileKeys.ItemUnlocked(talent), AsStored);
            yield return new(ProfileKeys.ItemUnlockedLvlNumber(talent), Rule.IntChoice(0, TalentMaxLevel, 0));
        }

        yield return new(ProfileKeys.CombatValue, Amount);
        yield return new(ProfileKeys.PriceIndex, Amount);

        // Squad: the equipped member's place in the list, and each member's ownership flag.
        yield return new(ProfileKeys.TeamMember, Rule.IntChoice(0, squadMembers.Count - 1, 0));
        foreach (var member in squadMembers)
        {
            yield return new(member, AsStored);
        }

        // Purchases and offers
        yield return new(ProfileKeys.UnlockAll, AsStored);
        yield return new(ProfileKeys.UnlockWeapons, AsStored);
        yield return new(ProfileKeys.UnlockAllLevels, AsStored);
        yield return new(ProfileKeys.RemoveAds, AsStored);
        yield return new(ProfileKeys.StarterPack, AsStored);
        yield return new(ProfileKeys.FreeClaim1000, AsStored);
        // A bought non-consumable holds 10; nothing writes a value below 0, which reads as not bought.
        for (var index = 0; index < ProfileKeys.NonConsumableCount; index++)
        {
            yield return new(ProfileKeys.NonConsButton(index), Amount);
        }

        yield return new(ProfileKeys.VideoCountersReady, AsStored);
        yield return new(ProfileKeys.FreeVideoClaimed, AsStored);
        for (var reward = 0; reward <= 2; reward++)
        {
            yield return new(ProfileKeys.VideoReward(ProfileKeys.VideoRewardPrefixDefault, reward), Rule.IntClamped(0, rewardsByVideos.VideosPerSecondReward));
        }

        // Settings, statistics and one-time flags
        yield return new(ProfileKeys.touchsmooths, Rule.FloatRange(ProfileKeys.TouchSmoothsMin, ProfileKeys.TouchSmoothsMax, ProfileKeys.TouchSmoothsDefault));
        yield return new(ProfileKeys.OnlyOnce, AsStored);
        yield return new(ProfileKeys.CheckQuality, AsStored);

        // The daily reward calendar: the local day last claimed (0 = never) and the days of the week claimed; a
        // count beyond the week reads as a finished week in the calendar itself.
        yield return new(DailyRewardsDialog.DefaultLastDayKey, Rule.IntClamped(0, DateOnly.MaxValue.DayNumber));
        yield return new(DailyRewardsDialog.DefaultClaimedDaysKey, Amount);
        yield return new(ProfileKeys.QualityLevel, Rule.IntChoice(GraphicsQuality.Low, GraphicsQuality.High, GraphicsQuality.High));
        yield return new(ProfileKeys.isSoundON, AsStored);
        yield return new(ProfileKeys.isMusicON, AsStored);
        yield return new(ProfileKeys.AutoFire, AsStored);

        // The desktop options: a switch outside 0-1, a volume outside 0-1, a key that is no key read as the default.
        yield return new(ProfileKeys.InvertY, Rule.IntChoice(0, 1, 0));
        yield return new(ProfileKeys.MusicVolume, Rule.FloatRange(0f, 1f, DesktopOptions.VolumeDefault));
        yield return new(ProfileKeys.EffectsVolume, Rule.FloatRange(0f, 1f, DesktopOptions.VolumeDefault));
        yield return new(ProfileKeys.DisplayMode, Rule.IntChoice(DesktopOptions.DisplayWindowed, DesktopOptions.DisplayBorderless, DesktopOptions.DisplayWindowed));
        yield return new(ProfileKeys.VSync, Rule.IntChoice(0, 1, 1));
        yield return new(ProfileKeys.ShowFps, Rule.IntChoice(0, 1, 0));
        yield return new(ProfileKeys.PadDeadZone, Rule.FloatRange(DesktopOptions.DeadZoneMin, DesktopOptions.DeadZoneMax, DesktopOptions.DeadZoneDefault));
        yield return new(ProfileKeys.PadLookSpeed, Rule.FloatRange(DesktopOptions.LookSpeedMin, DesktopOptions.LookSpeedMax, DesktopOptions.LookSpeedDefault));
        var keyName = Rule.TextNamed("not the name of a key or mouse button", InputCode.AllNames);
        foreach (var action in ControlBindings.Actions)
        {
            yield return new(action.Key, keyName);
        }
        yield return new(ProfileKeys.GameType, AsStored);
        yield return new(ProfileKeys.PlayerFlag, Rule.IntChoice(0, ProfileKeys.PlayerFlagCount - 1, 0));
        yield return new(ProfileKeys.PlayerName, Rule.PrintableText(1, PlayerNameMaxLength));
        yield return new(ProfileKeys.PlayerHeadShots, Amount);
        yield return new(ProfileKeys.PlayerBombDefusals, Amount);
        yield return new(ProfileKeys.PlayerKills, Amount);
    }
}
