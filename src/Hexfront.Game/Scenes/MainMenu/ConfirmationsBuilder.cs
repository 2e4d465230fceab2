using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>
/// The main page's yes/no boxes: exit, privacy, rate us and more games. Each is a backdrop holding a card with the
/// question and its two buttons, so a button's box is two levels above it; the back key answers No.
/// </summary>
public static class ConfirmationsBuilder
{
    public static void Build(MainMenuParts menu)
    {
        // The exit box opens on Stay, so Escape then Enter never quits by accident; a link box on the link it offers.
        var exit = Box(menu, "ExitPanel", MenuDesign.ExitQuestion, "Quit", "Stay", UiPalette.Failure, focusOnNo: true);
        var privacy = Box(menu, "PrivacyPanel", MenuDesign.PrivacyQuestion, "Open", "No");
        var rate = Box(menu, "RateUsPanel", MenuDesign.RateUsQuestion, "Rate", "Later");
        var moreGames = Box(menu, "MoreGamesPanel", MenuDesign.MoreGamesQuestion, "Open", "No");
        menu.Confirmations = new ConfirmationParts
        {
            ExitPanel = exit.Box,
            ExitYesBtn = exit.Yes,
            ExitNoBtn = exit.No,
            PrivacyPanel = privacy.Box,
            PrivacyYesBtn = privacy.Yes,
            PrivacyNoBtn = privacy.No,
            RateUsPanel = rate.Box,
            RateYesBtn = rate.Yes,
            RateNoBtn = rate.No,
            MoreGamesPanel = moreGames.Box,
            MoreGameYesBtn = moreGames.Yes,
            MoreGameNoBtn = moreGames.No,
        };
        menu.WhenMenuPlaced(hub => exit.Yes.onClick.AddListener(hub.OnExitYes));
    }

    private static (GameObject Box, Button Yes, Button No) Box(MainMenuParts menu, string name, string question, string yesCaption, string noCaption, Engine.Rendering.Color? yesColor = null, bool focusOnNo = false)
    {
        var box = Backdrop(name, menu.Popups, UiPalette.Backdrop, active: false).gameObject;
        var card = Panel("Card", box, Center, Vector2.Zero, new Vector2(560, 280), UiPalette.Panel).gameObject;
        Label("Question", card, question, TopCenter, new Vector2(0, 90), new Vector2(500, 100), 30, bold: true);
        var yes = Button("YesButton", card, yesCaption, BottomCenter, new Vector2(-120, -56), new Vector2(200, 60), yesColor ?? UiPalette.Accent);
        var no = Button("NoButton", card, noCaption, BottomCenter, new Vector2(120, -56), new Vector2(200, 60), UiPalette.Secondary);
        box.AddComponent<BackKeyTarget>().onBack.AddListener(() => no.onClick.Invoke());
        box.AddComponent<DefaultFocus>(d => d.selectable = focusOnNo ? no : yes);
        return (box, yes, no);
    }
}
