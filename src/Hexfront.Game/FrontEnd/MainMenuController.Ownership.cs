using Hexfront.Game.Profile;

namespace Hexfront.Game.FrontEnd;

public sealed partial class MainMenuController
{
    /// <summary>
    /// The unlock-all-levels, unlock-all-weapons and remove-ads buttons go once their product is owned, whichever store
    /// sold it: as the menu opens, and when a grant or a restore makes it owned while the menu is up. Only the buttons
    /// go: their column holds the other purchases too.
    /// </summary>
    public void HideOwnedUnlockButtons()
    {
        HideWhenOwned(unlockedAllLevelsBtn, GameConfiguration.GetIntegerKeyValue(ProfileKeys.UnlockAllLevels) == 1);
        HideWhenOwned(unlockedAllWeaponsBtn, GameConfiguration.GetIntegerKeyValue(ProfileKeys.UnlockWeapons) == 1);
        HideWhenOwned(removeAdsBtn, GameConfiguration.IsNoAdsOwned());
    }

    private static void HideWhenOwned(Engine.UI.Button? button, bool owned)
    {
        if (button != null && owned && button.gameObject.activeSelf)
        {
            button.gameObject.SetActive(false);
        }
    }
}
