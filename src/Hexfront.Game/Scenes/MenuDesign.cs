using System.Numerics;
using Hexfront.Game.Economy;
using Hexfront.Game.FrontEnd;

namespace Hexfront.Game.Scenes;

/// <summary>
/// The menu designer's numbers and texts, in one place, a section per page. Layout is in canvas units of a 1280x720
/// screen; the top bar holds the top strip of the screen, so no page puts anything above <see cref="PageTop"/> on
/// its right-hand side.
/// </summary>
public static class MenuDesign
{
    // ---- Every page ----

    /// <summary>The menu's canvas draws under the top bar (12), the store screen (15) and the message popup (20).</summary>
    public const int CanvasSortingOrder = 0;

    /// <summary>The highest canvas unit a page may use below the top bar.</summary>
    public const float PageTop = 90f;

    /// <summary>Where the pages' Back buttons sit, and their size.</summary>
    public static readonly Vector2 BackButtonPosition = new(110, 48);
    public static readonly Vector2 BackButtonSize = new(170, 56);

    /// <summary>Where the pages' Next buttons sit (from the bottom right), and their size.</summary>
    public static readonly Vector2 NextButtonPosition = new(-150, -56);
    public static readonly Vector2 NextButtonSize = new(240, 64);

    // ---- Main page ----

    public const string Title = "HEXFRONT";
    public const string Subtitle = "Squad shooter";

    /// <summary>Unlocked levels of environment 0 the daily reward and the talents wait for.</summary>
    public const int DailyRewardUnlockLevels = 4;
    public const int TalentsUnlockLevels = 3;

    /// <summary>Cash the main page's video button pays per video started.</summary>
    public const int VideoCashReward = 100;

    /// <summary>Seconds the reward notice stays up.</summary>
    public const float RewardNoticeSeconds = 2.5f;

    // ---- Mode page ----

    public const string StoryModeCaption = "Story";
    public const string StoryModeDetail = "Six areas, twenty levels each";
    public const string EndlessModeCaption = "Endless";
    public const string EndlessModeDetail = "Fight on: kills and flags";

    // ---- Level selection (levels) ----

    /// <summary>
    /// Per environment, the open levels of all environments together that open it (environment 0 is always open).
    /// Each asks for a third to a half of the levels the environments before it hold, so the next one opens well
    /// before the last is finished: the second after six levels of the first are won, the sixth with 55 of the 100
    /// levels before it open.
    /// </summary>
    public static readonly int[] levelsToPlayToUnlockNewEnvironment = [0, 7, 16, 27, 40, 55];

    /// <summary>Per environment, the picture on its card in the strip.</summary>
    public static readonly string[] EnvironmentPictures = ["environment_0", "environment_1", "environment_2", "environment_3", "environment_4", "environment_5"];

    public const string LockedHeading = "Locked";
    public const string LockedDetail = "Open more levels in the areas before it to reach this one.";
    public const string LockedProgressCaption = "levels open";
    public const string UnlockVideoCaption = "Open it now";
    public const string UnlockAllCaption = "All levels";

    // ---- Weapon store (store) ----

    /// <summary>
    /// Where the store's, the squad's and the shop's titles sit: under the top bar, which on a 4:3 window reaches
    /// nearly to the Back button, and over the pages' panels.
    /// </summary>
    public static readonly Vector2 PageTitlePosition = new(0, 118);
    public static readonly Vector2 PageTitleSize = new(600, 44);

    public const string WeaponStoreTitle = "Weapon store";

    /// <summary>The store position shown when the player's own weapon is not in the store.</summary>
    public const int FirstStorePosition = 0;

    /// <summary>Degrees a model on a page turns each second (of real time: it keeps turning while the game stands still).</summary>
    public const int TurnDegreesPerSecond = 24;

    /// <summary>Degrees a second the loading screen's arrow turns (of game time, so it stands still with the game).</summary>
    public const float LoadingSpinnerDegreesPerSecond = 90f;

    /// <summary>Every weapon model is scaled to this length along its barrel in the store's view.</summary>
    public const float StoreModelLength = 1.35f;

    // ---- Squad page (store) ----

    public const string SquadTitle = "Squad";

    // ---- Grenade and medkit shop (store) ----

    public const string ShopTitle = "Grenades and medical kits";
    public const int GrenadePrice = 400;
    public const int MedicKitPrice = 300;
    public const string GrenadeDescription = "Throw it with G: it bursts where it lands and hurts every enemy close by.";
    public const string MedicKitDescription = "Use it with H: it heals you by 200 at once, in the thick of a fight.";

    // ---- Talents page ----

    public const string TalentsTitle = "Talents";

    /// <summary>The price of each upgrade in turn: one for every level of the six talents, so the last buys the last level.</summary>
    public static readonly int[] TalentPrices =
    [
        500, 800, 1200, 1600, 2000, 2500, 3000, 3500, 4000, 4500, 5000, 6000,
        7000, 8000, 9000, 10000, 12000, 14000, 16000, 18000, 20000, 23000, 26000, 30000,
    ];

    /// <summary>The six talents in their places. Position 5 adds to the combat value only; no level reads a bonus from it.</summary>
    public static readonly TalentDesign[] Talents =
    [
        new("Health", "More health", "You start every level with more hit points.", "talent_health", [0, 15, 30, 45, 60], [50, 75, 100, 125, 150]),
        new("Coins", "More coins", "Every level you win pays a bigger share of cash.", "talent_coins", [0, 15, 30, 45, 60], [50, 75, 100, 125, 150]),
        new("Ammo", "More bullets", "Every weapon carries more ammunition.", "talent_ammo", [0, 15, 30, 45, 60], [50, 75, 100, 125, 150]),
        new("Fire rate", "Rapid fire", "Every weapon fires faster.", "talent_firerate", [0, 15, 35, 50, 60], [50, 75, 100, 125, 150]),
        new("Reload", "Rapid reload", "Every weapon reloads faster.", "talent_reload", [0, 10, 20, 30, 40], [50, 75, 100, 125, 150]),
        new("Power", "Power", "Power counts the most towards your combat value.", "talent_power", [0, 0, 0, 0, 0], [100, 150, 200, 250, 300]),
    ];

    // ---- Rankings page ----

    public const string RankingsTitle = "Rankings";

    /// <summary>Rows of each leaderboard.</summary>
    public const int LeaderboardRows = 100;

    /// <summary>The rank badge on every generated row, at its own size, and the tabs' icons.</summary>
    public const string RankBadgePicture = "medal";
    public static readonly Vector2 RankBadgeSize = new(36, 36);
    public const string HeadshotsIcon = "headshot";
    public const string KillsIcon = "crosshair";
    public const string DefuseIcon = "grenade";

    /// <summary>The flag catalogue, in "PlayerFlag" order: flag_0 to flag_11.</summary>
    public static readonly FlagProperties[] Flags =
    [
        new("Azure Tricolour", "flag_0", Languages.English),
        new("Forest Tricolour", "flag_1", Languages.Hindi),
        new("Northern Cross", "flag_2", Languages.Finnish),
        new("Sun Disc", "flag_3", Languages.Japanese),
        new("Saltire", "flag_4", Languages.ScottishGaelic),
        new("Chevron", "flag_5", Languages.ArabicSyria),
        new("Star Canton", "flag_6", Languages.Turkish),
        new("Diagonal", "flag_7", Languages.Malay),
        new("Maroon Cross", "flag_8", Languages.Polish),
        new("Sky Stripes", "flag_9", Languages.SpanishColombia),
        new("Split Disc", "flag_10", Languages.Urdu),
        new("Golden Star", "flag_11", Languages.Chinese),
    ];

    /// <summary>The player's name field shows this while empty.</summary>
    public const string PlayerNamePlaceholder = "Type your name";

    /// <summary>The entry list's tabs, in place order (0 talents, 1 squads, 2 kills, 3 headshots), and what each one's page says.</summary>
    public static readonly string[] EntryTabs = ["Talents", "Squads", "Kills", "Heads"];
    public static readonly string[] EntryTabNotes = ["Most upgraded this week", "Squads in the field", "Top killers this week", "Sharpest shooters"];

    /// <summary>The entries of the list under the tabs: one row each on every tab.</summary>
    public static readonly (string Name, string Avatar, string Badge)[] RankingEntries =
    [
        ("Nova", "companion", "trophy"), ("Kestrel", "enemy", "medal"), ("Rook", "companion", "star"), ("Vanta", "enemy", "medal"),
        ("Juno", "companion", "star"), ("Mako", "enemy", "trophy"), ("Sable", "companion", "medal"), ("Orrin", "enemy", "star"),
        ("Tamsin", "companion", "medal"), ("Brask", "enemy", "star"), ("Lyra", "companion", "trophy"), ("Dace", "enemy", "medal"),
        ("Ember", "companion", "star"), ("Quill", "enemy", "medal"), ("Harrow", "companion", "star"), ("Pike", "enemy", "trophy"),
    ];

    /// <summary>The names the entry list draws points for, one set per name on each opening.</summary>
    public static readonly string[] RankingPlayerNames = ["Nova", "Kestrel", "Rook", "Vanta", "Juno", "Mako", "Sable", "Orrin", "Tamsin", "Brask", "Lyra", "Dace", "Ember", "Quill", "Harrow", "Pike"];

    // ---- Confirmations ----

    public const string ExitQuestion = "Do you want to quit the game?";
    public const string PrivacyQuestion = "Open the privacy policy in your browser?";
    public const string RateUsQuestion = "Enjoying Hexfront? Rate it in the store.";
    public const string MoreGamesQuestion = "See more games from us in your browser?";

    // ---- Graphics quality ----

    public const string QualityQuestion = "Choose the graphics quality";
    public const string QualityDetail = "Low draws less of the distance and fewer props; you can run it on any machine.";

    // ---- Settings (one panel for the menu and the level) ----

    /// <summary>Over the top bar (12), under the store screen (15), the cash bundles (16) and the message popup (20).</summary>
    public const int SettingsSortingOrder = 14;

    /// <summary>The frame-rate read-out is drawn over everything but the message popup.</summary>
    public const int FrameRateSortingOrder = 19;

    public static readonly Vector2 SettingsCardSize = new(1060, 660);
    public const string SettingsTitle = "Settings";
    public const string GeneralTabCaption = "General";
    public const string DesktopTabCaption = "Desktop";
    public const string SettingsDesktopHint = "Mouse, volumes, display, gamepad and keys are on the Desktop tab.";
    public const string KeysHint = "Press a key's button, then the new key (Esc keeps the old one).";

    // ---- Daily reward ----

    /// <summary>The calendar's week, day 1 first; a new week starts after day 7.</summary>
    public static readonly DailyReward[] DailyRewards =
    [
        new(DailyRewardKind.Cash, 200),
        new(DailyRewardKind.Grenades, 1),
        new(DailyRewardKind.Cash, 500),
        new(DailyRewardKind.MedicKits, 1),
        new(DailyRewardKind.Cash, 1000),
        new(DailyRewardKind.Grenades, 2),
        new(DailyRewardKind.Cash, 3000),
    ];

    // ---- Loading screen ----

    /// <summary>Seconds the loading screen stays up before the level loads.</summary>
    public const float LoadingSeconds = 2f;

    // ---- Music ----

    public const string MenuMusic = "Music_MainMenu";
    public const float MenuMusicVolume = 0.5f;
}
