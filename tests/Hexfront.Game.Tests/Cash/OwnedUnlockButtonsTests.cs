/*
 * Checks that the main page offers only the unlocks the player does not own, both when the menu
 * opens and right after a purchase there. Ownership comes from stored flags in the first test and
 * from the simulated store in the second.
 */
using Hexfront.Engine.Preferences;

namespace Hexfront.Game.Tests.Cash;

public sealed class OwnedUnlockButtonsTests
{
    private const string Levels = MenuWorld.MainPage + "/Right/UnlockAllLevelsButton";
    private const string Weapons = MenuWorld.MainPage + "/Right/UnlockAllWeaponsButton";
    private const string RemoveAds = MenuWorld.MainPage + "/Right/RemoveAdsButton";

    /// <summary>
    /// The null row stores nothing and shows all three buttons, so a hidden one in the other rows
    /// is due to its flag.
    /// </summary>
    [Theory]
    [InlineData(null, true, true, true)]
    [InlineData("UNLOCK_LEVELS", false, true, true)]
    [InlineData("UNLOCK_WEAPONS", true, false, true)]
    [InlineData("ZoltNoAds_inapp", true, true, false)]
    public void The_menu_opens_without_the_unlock_button_of_a_product_already_owned(string? owned, bool levelsShown, bool weaponsShown, bool removeAdsShown)
    {
        // The flag is stored before the game starts, so the menu finds it on its first opening.
        using var menu = MenuWorld.Open(profile: () =>
        {
            if (owned is not null)
            {
                PlayerPrefs.SetInt(owned, 1);
            }
        });

        Assert.Equal(levelsShown, menu.Shown(Levels));
        Assert.Equal(weaponsShown, menu.Shown(Weapons));
        Assert.Equal(removeAdsShown, menu.Shown(RemoveAds));
    }

    [Theory]
    [InlineData(Levels, Weapons)]
    [InlineData(Weapons, Levels)]
    [InlineData(RemoveAds, Levels)]
    public void Buying_from_the_main_page_hides_that_button_at_once_and_keeps_the_others(string bought, string other)
    {
        using var menu = MenuWorld.Open();
        menu.Host.RunFor(1.2f);

        menu.Host.Click(bought);
        menu.Host.Frame();
        menu.Host.Click(MenuWorld.Dialog + "Buy");
        menu.Host.Frames(2);

        Assert.False(menu.Shown(bought));
        Assert.True(menu.Shown(other));
        // Removing the adverts is its own purchase: its button goes only in the row that buys it.
        Assert.Equal(bought != RemoveAds, menu.Shown(RemoveAds));
    }
}
