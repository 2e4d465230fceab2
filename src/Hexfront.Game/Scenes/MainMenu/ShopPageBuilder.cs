using Hexfront.Game.Level;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>
/// The grenade and medical-kit shop. Until its real page lands you take what you own: Next shows the loading screen
/// and loads the level, Back returns to the weapon store.
/// </summary>
public static class ShopPageBuilder
{
    public const string PanelName = "GernadeMedicSelectionPanel";

    public static void Build(MainMenuParts menu)
    {
        var page = PlaceholderPage.Build(menu, PanelName, "Grenades and medical kits", "You take the grenades and kits you own.", out var back, out var next, "Play");
        menu.WhenMenuPlaced(hub =>
        {
            back.onClick.AddListener(() =>
            {
                hub.OnButtonClickSound();
                hub.ShowItemSelectionPanel(true);
            });
            next.onClick.AddListener(() =>
            {
                hub.OnButtonClickSound();
                hub.ShowLoadingScreen();
                var bar = TopBarGameplay.Instance;
                if (bar != null)
                {
                    bar.HideTopBar();
                }

                page.SetActive(false);
            });
        });
        menu.ShopPanel = page;
    }
}
