using System.Collections;
using Hexfront.Engine.Coroutines;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Preferences;
using Hexfront.Game.Economy;
using Hexfront.Game.Profile;
using Hexfront.Game.Services;

namespace Hexfront.Game.FrontEnd;

/// <summary>The page's ways to open what is locked: a rewarded video for an environment or a level, and the purchase.</summary>
public sealed partial class NewLevelSelection
{
    private Coroutine? _rewardNotice;

    /// <summary>Seconds the notice after a video-opened level stays up.</summary>
    public const float RewardPanelSeconds = 2.5f;

    /// <summary>Bound to the overlay's video button: a video started opens the shown environment at once.</summary>
    public void WatchVideoToUnlockMode()
    {
        var environment = currentEnvironment;
        if (environment == 0 || EnvironmentProgress.IsOpen(environment) || !ShowRewardedVideo())
        {
            return;
        }

        EnvironmentProgress.Open(environment);
        PlayerPrefs.SetInt(ProfileKeys.SelectedEnvironment, environment);
        EngineLog.Log("Modes Unlock  : " + PlayerPrefs.GetInt(ProfileKeys.UnlockedEnvironment(environment)));
        ShowEnvironment(environment);
    }

    /// <summary>
    /// Bound to the level video button: a video started opens the next level of the shown environment, for good,
    /// and picks it.
    /// </summary>
    public void OnWatchVideoBtnClickLevelUnlock()
    {
        var environment = currentEnvironment;
        var open = EnvironmentProgress.OpenLevels(environment);
        if (open == 0 || open >= EnvironmentProgress.LevelsPerEnvironment || !ShowRewardedVideo())
        {
            return;
        }

        EngineLog.Log("test0 : Rewarded Video Successful");
        EnvironmentProgress.OpenNextLevel(environment);
        ShowRewardNotice("Level " + Caption(environment, open) + " is open");
        Redraw();
        ChooseLevel(open);
    }

    /// <summary>
    /// Bound to the success of the page's unlock-all-levels purchase: the grant, through the store screen when it is
    /// there (it also closes the offer and marks its own button bought), and every level shows open.
    /// </summary>
    public void UnlockAllLevelSuccess()
    {
        var screen = CashBundlesScreen._instance;
        if (screen != null)
        {
            screen.UnlockAllLevelSuccess();
        }
        else
        {
            GameConfiguration.UnlockAllLevelCallBack();
        }

        ShowEnvironment(currentEnvironment);
    }

    /// <summary>Bound to the failure of the page's purchase: the red failure message, nothing granted.</summary>
    public void UnlockAllLevelFailed()
    {
        var screen = CashBundlesScreen._instance;
        if (screen != null)
        {
            screen.InAppFailedCallback();
            return;
        }

        var popup = GenericPopup._instance;
        if (popup != null)
        {
            popup.SetMessageText(GenericPopup.FailedType, GenericPopup.FailedMessage, GenericPopup.RewardType.None);
            popup.SetRewardUI(GenericPopup.RewardType.None);
        }
    }

    /// <summary>The notice comes once the video has left the screen, so it is seen, and stays up its 2.5 s of game time.</summary>
    private void ShowRewardNotice(string message)
    {
        if (rewardText != null)
        {
            rewardText.text = message;
        }

        if (RewardPanel == null)
        {
            return;
        }

        // A second video while the notice waits or is up gives it its own time.
        if (_rewardNotice is { } waiting)
        {
            StopCoroutine(waiting);
        }

        CancelInvoke(HideRewardPanel);
        RewardPanel.SetActive(false);
        _rewardNotice = StartCoroutine(RewardNoticeAfterVideo());
    }

    private IEnumerator RewardNoticeAfterVideo()
    {
        yield return new WaitWhile(() => gameObject.World.Ui.InputBlocked);
        _rewardNotice = null;
        Show(RewardPanel, true);
        Invoke(HideRewardPanel, RewardPanelSeconds);
    }

    private void HideRewardPanel() => Show(RewardPanel, false);

    private static bool RewardedVideoReady()
    {
        var ads = PendraAdsManager.instance;
        return ZoltAdsManager.Instance != null && ads != null && ads.IsRewardedVideoAvailable();
    }

    /// <summary>Starts a rewarded video when one is ready; the reward is the caller's, granted as soon as it starts.</summary>
    private static bool ShowRewardedVideo()
    {
        if (!RewardedVideoReady())
        {
            return false;
        }

        PendraAdsManager.instance!.showRewardedVideoAd();
        return true;
    }

    private static void ClickSound()
    {
        var menu = MainMenuController.instance;
        if (menu != null)
        {
            menu.OnButtonClickSound();
            return;
        }

        var sound = ZoltSoundManager.Instance;
        if (sound != null)
        {
            sound.PlayBtnClickSound();
        }
    }
}
