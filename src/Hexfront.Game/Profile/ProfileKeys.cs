using System.Globalization;

namespace Hexfront.Game.Profile;

/// <summary>
/// Every profile key the game's own code names, so that no caller has to type one. Composed keys are
/// built here with the number in plain decimal: environment 0 uses "0Complete_Level", never "00Complete_Level".
/// </summary>
public static class ProfileKeys
{
    // Money and consumables
    public const string Cash = "Cash";
    public const string TotalGernades = "TotalGernades";
    public const string TotalMedicKits = "TotalMedicKits";
    public const string FirstTime = "FirstTime";

    /// <summary>The cash-bundle manager's key when the designer leaves it unchanged; only "Cash" reaches the shown balance.</summary>
    public const string BundleCashDefault = "PlayerCash";

    // Level progress
    public const string SelectedEnvironment = "SelectedEnvironment";

    /// <summary>The level-unlock video's own count, kept without an environment number in front.</summary>
    public const string CompleteLevelSuffix = "Complete_Level";

    public const string UnlockedEnvironmentPrefix = "UnlockedEnvironment";
    public const string OnceEnvironmentPrefix = "OnceEnvironment";

    /// <summary>The plain level number key; nothing writes it, so it reads 0.</summary>
    public const string Level_Num = "Level_Num";

    public const string LegacyUnlockLevels = "Unlock_Levels";
    public const string InfiniteMode = "InfiniteMode";
    public const string InfiniteModeYes = "Yes";
    public const string InfiniteModeNo = "No";
    public const string SelectedLevel = "SelectedLevel";
    public const string CompletedLevels = "CompletedLevels";
    public const string isPlayedFirstTimeKey = "isPlayedFirstTimeKey";

    /// <summary>Which level list chose the level the gameplay scene opens: the story levels or the classic ones.</summary>
    public const string LevelFlow = "LevelFlow";
    public const string LevelFlowStory = "Story";
    public const string LevelFlowClassic = "Classic";

    /// <summary>The classic levels, numbered 1 to this in "SelectedLevel"; "CompletedLevels" counts the open ones.</summary>
    public const int ClassicLevelCount = 6;

    /// <summary>Environments are numbered 0 to 5.</summary>
    public const int EnvironmentCount = 6;

    /// <summary>Levels per environment; an environment's unlocked count never goes above it.</summary>
    public const int LevelsPerEnvironment = 20;

    // Weapons
    public const string Selected_Gun = "Selected_Gun";
    public const string TryWeapon = "TryWeapon";

    /// <summary>The player's own weapon number while a weapon is on loan, kept so that the loan always ends on it.</summary>
    public const string Own_Gun = "Own_Gun";
    public const string SelectedItem = "SelectedItem";

    // Talents
    public const string ItemUnlockedPrefix = "ItemUnlocked_";
    public const string LvlNumberSuffix = "_LvlNumber_";
    public const string CombatValue = "CombatValue";
    public const string PriceIndex = "PriceIndex";

    /// <summary>Talents are numbered 0 to 5: health, coins, bullets, fire rate, reload, power.</summary>
    public const int TalentCount = 6;

    // Squad
    public const string TeamMember = "TeamMember";

    /// <summary>The squad member owned from the start; the squad page marks it owned every time it opens.</summary>
    public const string Phoniex = "Phoniex";

    // Purchases and offers
    public const string UnlockAll = "UNLOCK_ALL";
    public const string UnlockWeapons = "UNLOCK_WEAPONS";
    public const string UnlockAllLevels = "UNLOCK_LEVELS";
    public const string RemoveAds = "ZoltNoAds_inapp";
    public const string StarterPack = "STARTER_PACK";
    public const string FreeClaim1000 = "FREE_CLAIM_1000";
    public const string NonConsButtonPrefix = "NON_CONS_BUTTON";

    /// <summary>The bundle screen's non-consumables by index: everything, all levels, all weapons.</summary>
    public const int NonConsEverything = 0;

    public const int NonConsAllLevels = 1;
    public const int NonConsAllWeapons = 2;
    public const int NonConsumableCount = 3;

    /// <summary>What a bought non-consumable's flag holds; 0 (or nothing) is not bought.</summary>
    public const int NonConsBought = 10;
    public const string VideoRewardPrefixDefault = "ppVids";
    public const string VideoCountersReady = "first_time_198452";
    public const string FreeVideoClaimed = "claimer1";

    // Settings, statistics and one-time flags
    public const string touchsmooths = "touchsmooths";
    public const float TouchSmoothsDefault = 3f;

    /// <summary>The look sensitivity the sliders offer, and so the range a stored one is used in.</summary>
    public const float TouchSmoothsMin = 0.5f;

    public const float TouchSmoothsMax = 9f;
    public const string QualityLevel = "QualityLevel";
    public const string CheckQuality = "CheckQuality";
    public const string OnlyOnce = "OnlyOnce";
    public const string isSoundON = "isSoundON";
    public const string isMusicON = "isMusicON";

    /// <summary>Sound and music are on until the player switches them off.</summary>
    public const int SoundOnDefault = 1;

    public const string SoundKey = "SoundKey";
    public const string MusicKey = "MusicKey";
    public const string AutoFire = "AutoFire";
    public const int AutoFireDefault = 1;
    // The desktop options of the settings' second tab (the key bindings are "Bind_" + the action, ControlBindings).
    public const string InvertY = "InvertY";
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string DisplayMode = "DisplayMode";
    public const string VSync = "VSync";
    public const string ShowFps = "ShowFps";
    public const string PadDeadZone = "PadDeadZone";
    public const string PadLookSpeed = "PadLookSpeed";
    public const string BindingPrefix = "Bind_";
    public const string PlayerFlag = "PlayerFlag";

    /// <summary>Flags in the rankings' flag catalogue (designer data in the menu's design), so "PlayerFlag" runs 0 to 11.</summary>
    public const int PlayerFlagCount = 12;
    public const string PlayerName = "PlayerName";
    public const string PlayerHeadShots = "PlayerHeadShots";
    public const string PlayerBombDefusals = "PlayerBombDefusals";
    public const string PlayerKills = "PlayerKills";
    public const string rated = "rated";
    public const string Once = "Once";
    public const string PreviousEnemyKills = "PreviousEnemyKills";
    public const string PreviousFlagCaptured = "PreviousFlagCaptured";

    /// <summary>Read by the shooter kit; nothing writes it.</summary>
    public const string GameType = "Game Type";

    /// <summary>The plugin demo screen's own coin count, apart from the game's balance.</summary>
    public const string totalcoins = "totalcoins";

    /// <summary>How many levels of the environment are unlocked, e.g. "3Complete_Level".</summary>
    public static string CompleteLevel(int environment) => Kept(CompleteLevels, environment) ?? Number(environment) + CompleteLevelSuffix;

    public static string UnlockedEnvironment(int environment) => Kept(UnlockedEnvironments, environment) ?? UnlockedEnvironmentPrefix + Number(environment);

    public static string OnceEnvironment(int environment) => Kept(OnceEnvironments, environment) ?? OnceEnvironmentPrefix + Number(environment);

    /// <summary>The chosen level's position in the environment, e.g. "2Level_Num".</summary>
    public static string LevelNum(int environment) => Kept(LevelNums, environment) ?? Number(environment) + Level_Num;

    public static string ItemUnlocked(int talent) => Kept(ItemsUnlocked, talent) ?? ItemUnlockedPrefix + Number(talent);

    /// <summary>The talent's level, e.g. "ItemUnlocked_1_LvlNumber_".</summary>
    public static string ItemUnlockedLvlNumber(int talent) => Kept(ItemLvlNumbers, talent) ?? ItemUnlocked(talent) + LvlNumberSuffix;

    public static string NonConsButton(int index) => Kept(NonConsButtons, index) ?? NonConsButtonPrefix + Number(index);

    public static string VideoReward(string? prefix, int index) => (prefix ?? string.Empty) + Number(index);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    // The keys of the first few numbers, made once: the menu reads some of them every frame.
    private const int KeptNumbers = 32;
    private static readonly string[] CompleteLevels = Keys(static i => Number(i) + CompleteLevelSuffix);
    private static readonly string[] UnlockedEnvironments = Keys(static i => UnlockedEnvironmentPrefix + Number(i));
    private static readonly string[] OnceEnvironments = Keys(static i => OnceEnvironmentPrefix + Number(i));
    private static readonly string[] LevelNums = Keys(static i => Number(i) + Level_Num);
    private static readonly string[] ItemsUnlocked = Keys(static i => ItemUnlockedPrefix + Number(i));
    private static readonly string[] ItemLvlNumbers = Keys(static i => ItemUnlockedPrefix + Number(i) + LvlNumberSuffix);
    private static readonly string[] NonConsButtons = Keys(static i => NonConsButtonPrefix + Number(i));

    private static string[] Keys(Func<int, string> key) => [.. Enumerable.Range(0, KeptNumbers).Select(key)];

    private static string? Kept(string[] keys, int number) => (uint)number < (uint)keys.Length ? keys[number] : null;
}
