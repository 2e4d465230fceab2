using Hexfront.Engine.Core;

namespace Hexfront.Game.FrontEnd;

/// <summary>
/// The rankings page as a page of the menu: opened by the main page's button or by the top bar's over any page, it
/// takes the screen alone, and Back (or the back key) returns to the page it was opened from.
/// Hooks in the order the engine calls them: OnEnable (the page it opens over is remembered and closed).
/// </summary>
public sealed class RankingsPage : Component
{
    /// <summary>The page Back returns to.</summary>
    public GameObject? returnPage;

    public void Back()
    {
        var menu = MainMenuController.instance;
        if (menu == null)
        {
            gameObject.SetActive(false);
            return;
        }

        if (returnPage == null || returnPage == menu.MainMenuPanel)
        {
            menu.GoToMainMenu();
            return;
        }

        menu.OnButtonClickSound();
        menu.OpenPage(returnPage);
    }

    protected override void OnEnable()
    {
        var menu = MainMenuController.instance;
        if (menu == null)
        {
            return;
        }

        // The main page's button has closed the main page already; the top bar's opens the page over the one on show.
        returnPage = menu.MainMenuPanel;
        foreach (var page in menu.Pages)
        {
            if (page != null && page != gameObject && page.activeSelf)
            {
                returnPage = page;
                break;
            }
        }

        menu.OpenPage(gameObject);
    }
}
