using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>
/// A page of the journey whose real screen is still being built: its title, a line saying what it will hold, Back,
/// and the button that passes the journey on, so the menu leads into a level meanwhile.
/// </summary>
public static class PlaceholderPage
{
    public static GameObject Build(MainMenuParts menu, string name, string title, string note, out Button back, out Button next, string nextCaption = "Next")
    {
        var page = Group(name, menu.Pages, active: false);
        Label("Heading", page, title, TopCenter, new Vector2(0, 140), new Vector2(640, 60), 44, bold: true);
        Label("Note", page, note, Center, new Vector2(0, -20), new Vector2(760, 80), 26, color: UiPalette.TextDim);
        back = Button("BackButton", page, "Back", TopLeft, MenuDesign.BackButtonPosition, MenuDesign.BackButtonSize, UiPalette.Secondary);
        next = Button("NextButton", page, nextCaption, BottomRight, MenuDesign.NextButtonPosition, MenuDesign.NextButtonSize);
        var backButton = back;
        page.AddComponent<BackKeyTarget>().onBack.AddListener(() => backButton.onClick.Invoke());
        return page;
    }
}
