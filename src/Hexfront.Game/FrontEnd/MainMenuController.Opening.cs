using Hexfront.Engine.Platform;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Timing;
using Hexfront.Game.Level;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;
using Hexfront.Game.Services;

namespace Hexfront.Game.FrontEnd;

public sealed partial class MainMenuController
{
    /// <summary>What the menu does as it is created, in this order.</summary>
    private void OnCreation()
    {
        // The quality choice is offered once per installation, also when the player leaves it without choosing.
        if (GameConfiguration.GetIntegerKeyValue(ProfileKeys.CheckQuality) == 0)
        {
            GameConfiguration.SetIntegerKeyValue(ProfileKeys.CheckQuality, 1);
            Show(graphicsQualityPanel, true);
        }

        Screen.CursorLocked = false;
        var ads = ZoltAdsManager.Instance;
        if (ads != null)
        {
            ads.hideBanner();
        }

        Time.timeScale = 1f;
        var bar = TopBarGameplay.Instance;
        if (bar != null)
        {
            bar.ShowTopBar();
            bar.ShowExitBtn();
            bar.DisableButtonsForGameplay(true);
        }

        WireButtons();
        HideOwnedUnlockButtons();
        if (bar != null)
        {
            bar.RefreshTotalCoinsTxt();
        }

        // After Next on the last level of an environment the menu opens on the level selection.
        OpenPage(GameStat.DummyVar == 1 ? LevelSelectionPanel : MainMenuPanel);
        PlayMenuMusic();
    }

    /// <summary>What the menu does every frame, in this order.</summary>
    private void EveryFrame()
    {
        currentEnvironment = 0;
        if (!testDailyreward)
        {
            levels = GameConfiguration.GetIntegerKeyValue(ProfileKeys.CompleteLevel(currentEnvironment));
        }

        KeepLocks();
        if ((ExitPanel == null || !ExitPanel.activeSelf) && !CamsAreoff)
        {
            SetCameras(true);
        }

        if (DelPrefs)
        {
            PlayerPrefs.DeleteAll();
        }

        Screen.CursorLocked = false;
    }

    private void PlayMenuMusic()
    {
        var sound = ZoltSoundManager.Instance;
        if (sound == null)
        {
            return;
        }

        sound.PlayBGMusic(MenuDesign.MenuMusic);
        if (sound._audioSourceMusic != null)
        {
            sound._audioSourceMusic.volume = MenuDesign.MenuMusicVolume;
        }
    }

    private void SetCameras(bool on)
    {
        foreach (var view in otherCams)
        {
            if (view != null && view.gameObject.activeSelf != on)
            {
                view.gameObject.SetActive(on);
            }
        }
    }
}
