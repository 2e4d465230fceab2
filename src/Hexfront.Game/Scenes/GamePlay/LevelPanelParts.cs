using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.GamePlay;

/// <summary>The pieces both levels' panels share, laid out the same on each: the objective panel, the pause
/// card's heading and first buttons, the complete card's buttons and the loading panel.</summary>
public static class LevelPanelParts
{
    public static (GameObject Panel, Text Text, Button Ok) ObjectivePanel(GameObject canvas, string heading, string textName, string text)
    {
        var objective = Backdrop("ObjectivePanel", canvas, UiPalette.Backdrop, active: false);
        var card = Panel("Card", objective.gameObject, Center, Vector2.Zero, new Vector2(640, 340), UiPalette.Panel);
        Label("Heading", card.gameObject, heading, TopCenter, new Vector2(0, 50), new Vector2(560, 50), 40, bold: true, color: UiPalette.Gold);
        var label = Label(textName, card.gameObject, text, Center, new Vector2(0, -10), new Vector2(560, 110), 26);
        var ok = Button("OkButton", card.gameObject, "OK", BottomCenter, new Vector2(0, -60), new Vector2(220, 64));
        objective.gameObject.AddComponent<DefaultFocus>(d => d.selectable = ok);
        return (objective.gameObject, label, ok);
    }

    /// <summary>The pause card's heading with its resume, restart and home buttons from the top down.</summary>
    public static (Button Resume, Button Restart, Button Home) PauseButtons(GameObject card)
    {
        Label("Heading", card, "Paused", TopCenter, new Vector2(0, 54), new Vector2(400, 56), 44, bold: true);
        var resume = Button("ResumeButton", card, "Resume", TopCenter, new Vector2(0, 150), new Vector2(300, 64));
        var restart = Button("RestartButton", card, "Restart", TopCenter, new Vector2(0, 236), new Vector2(300, 64), UiPalette.Secondary);
        var home = Button("HomeButton", card, "Home", TopCenter, new Vector2(0, 322), new Vector2(300, 64), UiPalette.Secondary);
        return (resume, restart, home);
    }

    /// <summary>The complete card's next button with restart and home side by side under it.</summary>
    public static (Button Next, Button Restart, Button Home) CompleteButtons(GameObject card)
    {
        var next = Button("NextButton", card, "Next", BottomCenter, new Vector2(0, -110), new Vector2(300, 64));
        var restart = Button("RestartButton", card, "Restart", BottomCenter, new Vector2(-80, -36), new Vector2(150, 52), UiPalette.Secondary, 22);
        var home = Button("HomeButton", card, "Home", BottomCenter, new Vector2(80, -36), new Vector2(150, 52), UiPalette.Secondary, 22);
        return (next, restart, home);
    }

    public static GameObject LoadingPanel(GameObject canvas)
    {
        var loading = Backdrop("LoadingPanel", canvas, UiPalette.ScreenBackground, active: false);
        Label("Loading", loading.gameObject, "Loading...", Center, Vector2.Zero, new Vector2(400, 60), 36, color: UiPalette.TextDim);
        return loading.gameObject;
    }
}
