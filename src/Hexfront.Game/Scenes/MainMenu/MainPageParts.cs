/*
 * Carries the main page's objects from MainPageBuilder to the hub, which copies them in
 * MainMenuSceneBuilder.PlaceHub. The members are required and init-only, so a new one must be set
 * in the builder at once, and needs its own line in PlaceHub to reach the hub.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>The main page's objects the hub needs.</summary>
public sealed class MainPageParts
{
    public required GameObject Panel { get; init; }
    public required Button StartBtn { get; init; }
    public required Button DailyRewardBtn { get; init; }
    /// <summary>
    /// The badge lying on the daily reward button, not the button itself.
    /// </summary>
    public required GameObject LockDailyReward { get; init; }
    public required Button TalentBtn { get; init; }
    public required GameObject LockTalent { get; init; }
    public required Button RankingBtn { get; init; }
    public required Button SettingsBtn { get; init; }
    public required Button PrivacyBtn { get; init; }
    public required Button RateUsBtn { get; init; }
    public required Button MoreGamesBtn { get; init; }
    public required Button ExitBtn { get; init; }
    public required Button RemoveAdsBtn { get; init; }
    public required Button UnlockedAllLevelsBtn { get; init; }
    public required Button UnlockedAllWeaponsBtn { get; init; }
    public required Button WatchVideoBtn { get; init; }
}
