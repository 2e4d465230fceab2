using Hexfront.Game.Scenes;

namespace Hexfront.Game.FrontEnd;

public sealed partial class MainMenuController
{
    /// <summary>
    /// The daily reward opens with 4 unlocked levels of environment 0, the talents with 3 (other environments never
    /// count). A page the game does not have yet keeps its button disabled, with its lock gone once progress allows.
    /// </summary>
    private void KeepLocks()
    {
        var dailyOpen = levels >= MenuDesign.DailyRewardUnlockLevels;
        SetInteractable(DailyRewardBtn, dailyOpen && dailyRewardPanel != null);
        Show(LockDailyReward, !dailyOpen);
        if (!dailyOpen && dailyRewardPanel != null)
        {
            if (dailyRewardPanel.activeSelf)
            {
                dailyRewardPanel.SetActive(false);
            }

            if (dailyRewardPanel.transform.childCount > 0 && dailyRewardPanel.transform.GetChild(0).gameObject.activeSelf)
            {
                dailyRewardPanel.transform.GetChild(0).gameObject.SetActive(false);
            }
        }

        var talentsOpen = levels >= MenuDesign.TalentsUnlockLevels;
        SetInteractable(talentBtn, talentsOpen && talentPanel != null);
        Show(lockTalent, !talentsOpen);
        SetInteractable(rankingBtn, rankingPanel != null);
        SetInteractable(settingsBtn, SettingsPanel != null);
    }

    private static void SetInteractable(Hexfront.Engine.UI.Button? button, bool on)
    {
        if (button != null)
        {
            button.interactable = on;
        }
    }
}
