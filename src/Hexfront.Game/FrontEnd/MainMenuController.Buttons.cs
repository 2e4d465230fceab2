using Hexfront.Engine.Core;
using Hexfront.Engine.Platform;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.Services;

namespace Hexfront.Game.FrontEnd;

public sealed partial class MainMenuController
{
    // The buttons the menu wires itself as it is created; the others are bound by the scene's builder.
    private void WireButtons()
    {
        Wire(StartBtn, OnStartBtnClick);
        WireClose(privacyNoBtn);
        WireClose(rateNoBtn);
        WireClose(moreGameNoBtn);
        WireClose(settingCloseBtn);
        Wire(exitNoBtn, OnExitNo);
        Wire(privacyBtn, OnPrivacyBtnClick);
        Wire(rankingBtn, OnRankingBtnClick);
        Wire(talentBtn, OnTalentsBtnClick);
        Wire(privacyYesBtn, () => OnPrivacyYesClick(privacyYesBtn!.gameObject));
        Wire(rateUsBtn, OnRateUsBtnClick);
        Wire(rateYesBtn, () => OnRateYesClick(rateYesBtn!.gameObject));
        Wire(moreGameYesBtn, () => OnMoreGamesYesClick(moreGameYesBtn!.gameObject));
    }

    /// <summary>
    /// The main page's Play: the mode page comes first, as only it records the mode the level reads (story levels or
    /// the endless run).
    /// </summary>
    public void OnStartBtnClick()
    {
        OnButtonClickSound();
        OpenPage(modeSelectionPanel != null ? modeSelectionPanel : LevelSelectionPanel);
    }

    public void OpenDailyRewardDialogue()
    {
        EnableRankingButton(false);
        Show(dailyRewardPanel, true);
        if (dailyRewardPanel != null && dailyRewardPanel.transform.childCount > 0)
        {
            dailyRewardPanel.transform.GetChild(0).gameObject.SetActive(true);
        }
    }

    public void GoToGunSelection()
    {
        OpenPage(gunSelectionPanel);
        EnableRankingButton(false);
        OnButtonClickSound();
    }

    public void GoToTeamSelection()
    {
        OpenPage(teamSelectionPanel);
        EnableRankingButton(false);
        OnButtonClickSound();
    }

    /// <summary>Closes the squad page; the weapon store it was opened from shows again.</summary>
    public void BackFromTeamSelection()
    {
        OpenPage(ItemSelectionPanel);
        EnableRankingButton(true);
        OnButtonClickSound();
    }

    /// <summary>Opens the talents page once progress allows it; until the game has one the button stays disabled.</summary>
    public void OnTalentsBtnClick()
    {
        if (talentPanel == null)
        {
            return;
        }

        EnableRankingButton(false);
        OnButtonClickSound();
        OpenPage(talentPanel);
    }

    /// <summary>Opens the rankings page; until the game has one the button stays disabled.</summary>
    public void OnRankingBtnClick()
    {
        if (rankingPanel == null)
        {
            return;
        }

        OnButtonClickSound();
        OpenPage(rankingPanel);
    }

    public void OnPrivacyBtnClick()
    {
        OnButtonClickSound();
        Show(PrivacyPanel, true);
    }

    public void OnMoreGamesBtnClick()
    {
        OnButtonClickSound();
        Show(MoreGamesPanel, true);
    }

    /// <summary>Opens the settings (the run's one panel) with this moment's interstitial over them; without a panel the button stays disabled.</summary>
    public void OnSettingsBtnClick()
    {
        if (SettingsPanel == null)
        {
            return;
        }

        OnButtonClickSound();
        if (global::Hexfront.Game.FrontEnd.SettingsPanel.Instance is { } panel)
        {
            panel.Show();
        }
        else
        {
            SettingsPanel.SetActive(true);
        }

        var ads = ZoltAdsManager.Instance;
        if (ads != null)
        {
            ads.ShowInterstitial();
        }
    }

    /// <summary>The rate button asks first: its box's Yes opens the game's store page.</summary>
    public void OnRateUsBtnClick()
    {
        OnButtonClickSound();
        Show(RateUsPanel, true);
    }

    public void onRemoveAdsBtnClick()
    {
        OnButtonClickSound();
        Log("Remove Ads Click!");
    }

    /// <summary>Opens the exit box (also the back key on the main page); the menu's extra cameras go off behind it.</summary>
    public void OnExitBtnClick()
    {
        OnButtonClickSound();
        SetCameras(false);
        Show(ExitPanel, true);
    }

    public void OnExitYes()
    {
        OnButtonClickSound();
        Application.Quit();
    }

    /// <summary>Closes the exit box; the extra cameras come back on the next frame.</summary>
    public void OnExitNo()
    {
        if (exitNoBtn != null)
        {
            OnAllNoButtonClick(exitNoBtn.gameObject);
        }
        else
        {
            OnButtonClickSound();
            Show(ExitPanel, false);
        }
    }

    public void OnPrivacyYesClick(GameObject btn)
    {
        OnButtonClickSound();
        Application.OpenURL(privacyLink);
        ClosePopupOf(btn);
    }

    public void OnRateYesClick(GameObject btn)
    {
        OnButtonClickSound();
        Application.OpenURL(ServiceSettings.Current.StorePageAddress(Application.identifier));
        ClosePopupOf(btn);
    }

    public void OnMoreGamesYesClick(GameObject btn)
    {
        OnButtonClickSound();
        Application.OpenURL(moreGamesLink);
        ClosePopupOf(btn);
    }

    public void OnAllNoButtonClick(GameObject obj)
    {
        OnButtonClickSound();
        ClosePopupOf(obj);
    }

    public void UnlockAllGameSuccess()
    {
        var store = CashBundlesScreen.Instance;
        if (store != null)
        {
            store.UnlockALLSuccess();
        }
    }

    public void UnlockAllWeaponsSuccess()
    {
        var store = CashBundlesScreen.Instance;
        if (store != null)
        {
            store.UnlockAllWeaponsSuccess();
        }
    }

    /// <summary>
    /// Shows or hides the weapon store; the store's 3D view follows it. The weapon store's own manager keeps the view;
    /// until it is in the scene only the page changes.
    /// </summary>
    public void ShowItemSelectionPanel(bool val)
    {
        if (val)
        {
            OpenPage(ItemSelectionPanel);
        }
        else
        {
            Show(ItemSelectionPanel, false);
        }
    }

    /// <summary>The main page's Classic: the classic level list.</summary>
    public void OnClassicBtnClick()
    {
        OnButtonClickSound();
        OpenPage(classicLevelsPanel);
    }

    public void ShowLevelSelection(bool val)
    {
        if (val)
        {
            OpenPage(LevelSelectionPanel);
        }
        else
        {
            Show(LevelSelectionPanel, false);
        }
    }

    /// <summary>The box a box button closes: the object two levels above the button (the button's card's box).</summary>
    private static void ClosePopupOf(GameObject button)
    {
        var card = button.transform.parent;
        var popup = card?.parent;
        if (popup != null)
        {
            popup.gameObject.SetActive(false);
        }
    }

    private static void Wire(Button? button, Action action)
    {
        if (button != null)
        {
            button.onClick.AddListener(action);
        }
    }

    private void WireClose(Button? button)
    {
        if (button != null)
        {
            button.onClick.AddListener(() => OnAllNoButtonClick(button.gameObject));
        }
    }
}
