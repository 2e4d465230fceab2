using Hexfront.Engine.Core;
using Hexfront.Game.Profile;

namespace Hexfront.Game.FrontEnd;

/// <summary>The mode page: story levels lead to the level selection, the endless run straight to the weapon store; the choice is stored for the level.</summary>
public sealed class ModeSelection : Component
{
    public void GoToMenu()
    {
        var menu = MainMenuController.instance;
        if (menu != null)
        {
            menu.GoToMainMenu();
        }
        else
        {
            gameObject.SetActive(false);
        }
    }

    public void ShowLevelSelection()
    {
        GameConfiguration.SetStringKeyValue(ProfileKeys.InfiniteMode, ProfileKeys.InfiniteModeNo);
        Open(menu => menu.LevelSelectionPanel);
    }

    public void ShowGunSelection()
    {
        GameConfiguration.SetStringKeyValue(ProfileKeys.InfiniteMode, ProfileKeys.InfiniteModeYes);
        // An endless run is played in the story levels' scene, whichever list chose a level last.
        GameConfiguration.SetStringKeyValue(ProfileKeys.LevelFlow, ProfileKeys.LevelFlowStory);
        Open(menu => menu.ItemSelectionPanel);
    }

    private void Open(Func<MainMenuController, GameObject?> page)
    {
        var menu = MainMenuController.instance;
        if (menu == null)
        {
            gameObject.SetActive(false);
            return;
        }

        menu.OnButtonClickSound();
        menu.OpenPage(page(menu));
    }
}
