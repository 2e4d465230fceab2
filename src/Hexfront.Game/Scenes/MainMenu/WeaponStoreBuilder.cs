namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>
/// The weapon store. Until its real page lands it keeps the weapon chosen before: Squad opens the squad page, Next the
/// grenade and medical-kit shop, Back the level selection.
/// </summary>
public static class WeaponStoreBuilder
{
    public const string PanelName = "ItemSelectionPanel";

    public static void Build(MainMenuParts menu)
    {
        var page = PlaceholderPage.Build(menu, PanelName, "Weapon store", "You go with the weapon you chose before.", out var back, out var next);
        var squad = Engine.UI.UiFactory.Button("SquadButton", page, "Squad", Engine.UI.UiFactory.BottomLeft, new System.Numerics.Vector2(150, -56), MenuDesign.NextButtonSize, UiPalette.Secondary);
        menu.WhenMenuPlaced(hub =>
        {
            back.onClick.AddListener(() =>
            {
                hub.OnButtonClickSound();
                hub.ShowLevelSelection(true);
            });
            squad.onClick.AddListener(hub.GoToTeamSelection);
            next.onClick.AddListener(() =>
            {
                hub.OnButtonClickSound();
                hub.OpenPage(hub.gunMedicSelectionPanel);
            });
        });
        menu.ItemSelectionPanel = page;
    }
}
