namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>The squad page. Until its real page lands the companion chosen before goes along; Back returns to the weapon store.</summary>
public static class SquadPageBuilder
{
    public const string PanelName = "TeamSelectionPanel";

    public static void Build(MainMenuParts menu)
    {
        var page = PlaceholderPage.Build(menu, PanelName, "Squad", "Your companion from before goes with you.", out var back, out var next, "Back to store");
        menu.WhenMenuPlaced(hub =>
        {
            back.onClick.AddListener(hub.BackFromTeamSelection);
            next.onClick.AddListener(hub.BackFromTeamSelection);
        });
        menu.TeamSelectionPanel = page;
    }
}
