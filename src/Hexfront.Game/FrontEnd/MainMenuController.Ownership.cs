using Hexfront.Game.Profile;

namespace Hexfront.Game.FrontEnd;

public sealed partial class MainMenuController
{
    /// <summary>
    /// The unlock-all-levels and unlock-all-weapons buttons go once their product is owned, whichever store sold it:
    /// as the menu opens, and when a grant or a restore makes it owned while the menu is up. Only the buttons go: their
    /// column holds the other purchases too.
    /// </summary>
    public void HideOwnedUnlockButtons()
    {
        HideWhenOwned(unlockedAllLevelsBtn, ProfileKeys.UnlockAllLevels);
        HideWhenOwned(unlockedAllWeaponsBtn, ProfileKeys.UnlockWeapons);
    }

    private static void HideWhenOwned(Engine.UI.Button? button, string flagKey)
    {
        if (button != null && GameConfiguration.GetIntegerKeyValue(flagKey) == 1)
        {
            button.gameObject.SetActive(false);
        }
    }
}
