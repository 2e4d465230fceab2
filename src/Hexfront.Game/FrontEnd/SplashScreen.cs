using Hexfront.Engine.Core;
using Hexfront.Engine.Preferences;
using Hexfront.Engine.Scenes;
using Hexfront.Engine.UI;

namespace Hexfront.Game.FrontEnd;

/// <summary>The first scene: the splash picture for 2 s, the loading screen for 5 s, then the menu scene.</summary>
public sealed class SplashScreen : Component
{
    public const float SplashSeconds = 2f;
    public const float LoadingSeconds = 5f;

    public Image? _SplashImg;

    public GameObject? _LoadingScreen;

    /// <summary>Development switch: erase the whole profile at start-up.</summary>
    public bool DeletePlayerPref;

    protected override void Start()
    {
        if (DeletePlayerPref)
        {
            PlayerPrefs.DeleteAll();
        }

        Invoke(ShowLoadingScreen, SplashSeconds);
    }

    private void ShowLoadingScreen()
    {
        if (_SplashImg != null)
        {
            _SplashImg.gameObject.SetActive(false);
        }

        if (_LoadingScreen != null)
        {
            _LoadingScreen.SetActive(true);
        }

        Invoke(LoadMenu, LoadingSeconds);
    }

    private static void LoadMenu() => SceneManager.LoadScene(1);
}
