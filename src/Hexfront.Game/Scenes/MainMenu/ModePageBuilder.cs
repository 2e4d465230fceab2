/*
 * Builds the page where the player picks story levels or the endless run. Its buttons call the
 * page's own ModeSelection component, so they are bound at once and need not wait for the hub. The
 * finished page is left in menu.ModeSelectionPanel for the hub.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.UI;
using Hexfront.Game.FrontEnd;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>
/// The mode page: two cards, story levels and the endless run.
/// </summary>
public static class ModePageBuilder
{
    public const string PanelName = "ModeSelectionPanel";

    public static void Build(MainMenuParts menu)
    {
        var page = Group(PanelName, menu.Pages, active: false);
        // Added before the buttons because their listeners are methods of this instance.
        var mode = page.AddComponent<ModeSelection>();
        Label("Heading", page, "Choose a mode", TopCenter, new Vector2(0, 140), new Vector2(640, 60), 44, bold: true);

        // The cards are 400 wide and centred at -240 and 240, which leaves 80 between them.
        var storyButton = ModeCard(page, "StoryCard", "trophy", MenuDesign.StoryModeCaption, MenuDesign.StoryModeDetail, "Play", -240, UiPalette.Accent);
        var endlessButton = ModeCard(page, "EndlessCard", "enemy", MenuDesign.EndlessModeCaption, MenuDesign.EndlessModeDetail, "Play", 240, UiPalette.Secondary);

        var back = Button("BackButton", page, "Back", TopLeft, MenuDesign.BackButtonPosition, MenuDesign.BackButtonSize, UiPalette.Secondary);
        back.onClick.AddListener(mode.GoToMenu);
        page.AddComponent<BackKeyTarget>().onBack.AddListener(mode.GoToMenu);
        page.AddComponent<DefaultFocus>(d => d.selectable = storyButton);
        // Story leads on to the level list, while the endless run skips it and goes straight to
        // the weapons.
        storyButton.onClick.AddListener(mode.ShowLevelSelection);
        endlessButton.onClick.AddListener(mode.ShowGunSelection);
        menu.ModeSelectionPanel = page;
    }

    /// <summary>
    /// Returns the button inside the card, not the card: the panel itself has no click, so the
    /// listeners and the focus belong on that button.
    /// </summary>
    private static Button ModeCard(GameObject page, string name, string picture, string caption, string detail, string action, float x, Color color)
    {
        var card = Panel(name, page, Center, new Vector2(x, 30), new Vector2(400, 380), UiPalette.Panel).gameObject;
        Picture("Picture", card, picture, TopCenter, new Vector2(0, 100), new Vector2(130, 130));
        Label("Title", card, caption, TopCenter, new Vector2(0, 205), new Vector2(360, 50), 38, bold: true);
        Label("Detail", card, detail, TopCenter, new Vector2(0, 250), new Vector2(360, 36), 22, color: UiPalette.TextDim);
        return Button("Button", card, action, BottomCenter, new Vector2(0, -50), new Vector2(240, 60), color);
    }
}
