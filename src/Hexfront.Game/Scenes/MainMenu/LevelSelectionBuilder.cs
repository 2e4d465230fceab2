namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>
/// The level selection page. Until its real page lands it plays the first level of the first environment: Next stores
/// that choice as the level selection would and opens the weapon store.
/// </summary>
public static class LevelSelectionBuilder
{
    public const string PanelName = "LevelSelectionPanel";

    public static void Build(MainMenuParts menu)
    {
        var page = PlaceholderPage.Build(menu, PanelName, "Level selection", "The first level of the first area is ready to play.", out var back, out var next);
        menu.WhenMenuPlaced(hub =>
        {
            back.onClick.AddListener(hub.GoToMainMenu);
            next.onClick.AddListener(() =>
            {
                LevelChoice.Store(0, 0);
                hub.OnButtonClickSound();
                hub.ShowItemSelectionPanel(true);
            });
        });
        menu.LevelSelectionPanel = page;
    }
}
