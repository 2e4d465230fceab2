/*
 * Builds the box that asks for low, medium or high graphics quality. Choice makes the three
 * buttons, their pictures go to the hub through menu.QualityPanel, and their clicks are bound to
 * the hub's quality methods once it exists. The box starts hidden, and the back key closes it
 * without calling any of those methods.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>The first-run graphics quality choice: low, medium and high, each a button with its picture.</summary>
public static class QualityPanelBuilder
{
    public const string PanelName = "GraphicsQualityPanel";

    public static void Build(MainMenuParts menu)
    {
        var panel = Backdrop(PanelName, menu.Popups, UiPalette.Backdrop, active: false).gameObject;
        var card = Panel("Card", panel, Center, Vector2.Zero, new Vector2(760, 400), UiPalette.Panel).gameObject;
        Label("Question", card, MenuDesign.QualityQuestion, TopCenter, new Vector2(0, 56), new Vector2(700, 50), 36, bold: true);
        Label("Detail", card, MenuDesign.QualityDetail, TopCenter, new Vector2(0, 110), new Vector2(680, 60), 22, color: UiPalette.TextDim);
        // Choices are 200 wide and 240 apart, so 40 lies between neighbours and the middle one is
        // centred on the card.
        var low = Choice(card, "LowButton", "Low", -240);
        var medium = Choice(card, "MediumButton", "Medium", 0);
        var high = Choice(card, "HighButton", "High", 240);
        menu.QualityPanel = new QualityPanelParts
        {
            Panel = panel,
            LowQualityImage = low.Picture,
            MediumQualityImage = medium.Picture,
            HighQualityImage = high.Picture,
        };
        // The clicks need the hub's methods, and the hub is placed after this builder has run.
        menu.WhenMenuPlaced(hub =>
        {
            low.Button.onClick.AddListener(hub.SetLowQuality);
            medium.Button.onClick.AddListener(hub.SetMediumQuality);
            high.Button.onClick.AddListener(hub.SetHighQuality);
        });

        // Leaving without a choice keeps the quality the game starts with.
        panel.AddComponent<BackKeyTarget>().onBack.AddListener(() => panel.SetActive(false));
        // High has the focus at first, so confirming straight away picks it.
        panel.AddComponent<DefaultFocus>(d => d.selectable = high.Button);
    }

    /// <summary>
    /// Returns the button for its click and the picture for the hub. All three start with the same
    /// picture, and a caption tells them apart.
    /// </summary>
    private static (Button Button, Image Picture) Choice(GameObject card, string name, string caption, float x)
    {
        var button = Button(name, card, string.Empty, BottomCenter, new Vector2(x, -110), new Vector2(200, 150), UiPalette.Secondary);
        var picture = Picture("Picture", button.gameObject, "loading_bg", TopCenter, new Vector2(0, 52), new Vector2(150, 80));
        // Lets the picture fill its 150 by 80 frame whatever its own proportions.
        picture.preserveAspect = false;
        Label("Caption", button.gameObject, caption, BottomCenter, new Vector2(0, -26), new Vector2(180, 40), 28, bold: true);
        return (button, picture);
    }
}
