using Hexfront.Engine.Scenes;
using Hexfront.Game.Level;
using Hexfront.Game.Scenes;

namespace Hexfront.Game.FrontEnd;

public sealed partial class MainMenuController
{
    private bool _loadingLevel;

    /// <summary>The shop's Next: the loading screen, and 2 s of game time later the level.</summary>
    public void ShowLoadingScreen()
    {
        // A second press while the screen is up loads nothing more.
        if (_loadingLevel)
        {
            return;
        }

        _loadingLevel = true;
        Log("loading ");
        var bar = TopBarGameplay.Instance;
        if (bar != null)
        {
            bar.HideTopBar();
        }

        Show(LoadingScreenObj, true);
        Invoke(LoadScene, MenuDesign.LoadingSeconds);
    }

    private void LoadScene()
    {
        Log("loading SCene");
        SceneManager.LoadScene(GamePlaySceneName);
    }
}
