using Hexfront.Engine.Scenes;
using Hexfront.Engine.Timing;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes;

namespace Hexfront.Game.Level;

public sealed partial class GameStat
{
    /// <summary>Stops the game behind the pause panel; the talent rows are switched on but not the bar.</summary>
    public void PauseFun()
    {
        isPause = true;
        CheckTalents();
        PlayClick();
        Show(PausePanel, true);
        ShowInterstitial();
        HideBanner();
        Time.timeScale = 0f;
    }

    /// <summary>
    /// The pause the game makes by itself when the window loses focus: the same panel and stop, but no click and no
    /// interstitial, which belong to a pause the player asked for.
    /// </summary>
    public void PauseForFocusLoss()
    {
        isPause = true;
        CheckTalents();
        Show(PausePanel, true);
        HideBanner();
        Time.timeScale = 0f;
    }

    public void ResumeFun()
    {
        isPause = false;
        PlayClick();
        Show(PausePanel, false);
        ShowBanner();
        Time.timeScale = 1f;
    }

    public void SetTimeScaleToZero()
    {
        if (PausePanel != null && PausePanel.activeInHierarchy)
        {
            Time.timeScale = 0f;
        }
    }

    /// <summary>
    /// Plays the level that completion stored. After the last level of an environment there is none, so the main
    /// menu opens on the level selection instead.
    /// </summary>
    public void Next()
    {
        BeginSceneChange();
        DummyVar = 1;
        SceneManager.LoadScene(_completedLastLevelOfEnvironment ? SceneNames.MainMenu : SceneNames.GamePlay);
    }

    /// <summary>Plays the same level again, also after its completion has moved the stored position on.</summary>
    public void Restart()
    {
        BeginSceneChange();
        StorePlayedPosition();
        SceneManager.LoadScene(SceneNames.GamePlay);
    }

    /// <summary>Stores the played level as the chosen one again, so the next load of the level plays it.</summary>
    public void StorePlayedPosition()
        => GameConfiguration.SetIntegerKeyValue(ProfileKeys.LevelNum(PlayedEnvironment), SelectedLevel);

    public void Home()
    {
        BeginSceneChange();
        SceneManager.LoadScene(SceneNames.MainMenu);
        ShowInterstitial();
    }

    private void BeginSceneChange()
    {
        PlayClick();
        Show(LoadingPanel, true);
    }
}
