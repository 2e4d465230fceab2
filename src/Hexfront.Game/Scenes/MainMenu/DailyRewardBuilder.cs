using System.Numerics;
using Hexfront.Engine.UI;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>The daily reward dialogue over the main page; its first child is the dialogue's body.</summary>
public static class DailyRewardBuilder
{
    public const string PanelName = "DailyRewardPanel";

    public static void Build(MainMenuParts menu)
    {
        var panel = Backdrop(PanelName, menu.Popups, UiPalette.Backdrop, active: false).gameObject;
        var body = Panel("Dialogue", panel, Center, new Vector2(0, 20), new Vector2(900, 460), UiPalette.Panel).gameObject;
        Label("Heading", body, "Daily reward", TopCenter, new Vector2(0, 50), new Vector2(600, 56), 40, bold: true, color: UiPalette.Gold);
        var close = Button("CloseButton", body, "Close", BottomCenter, new Vector2(0, -46), new Vector2(200, 56), UiPalette.Secondary);
        close.onClick.AddListener(() => panel.SetActive(false));
        panel.AddComponent<BackKeyTarget>().onBack.AddListener(() => panel.SetActive(false));
        menu.DailyRewardPanel = panel;
    }
}
