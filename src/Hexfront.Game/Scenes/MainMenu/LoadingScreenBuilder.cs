using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using Hexfront.Game.FrontEnd;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>The loading screen before the level: the background, a turning arrow, a bar over its 2 s, and a tip.</summary>
public static class LoadingScreenBuilder
{
    public const string PanelName = "LoadingScreen";

    public static void Build(MainMenuParts menu)
    {
        var loading = Backdrop(PanelName, menu.Canvas, UiPalette.ScreenBackground, active: false).gameObject;
        var background = Picture("LoadingBackground", loading, "loading_bg", TopLeft, Vector2.Zero, Vector2.One);
        background.rectTransform.Stretch();
        background.preserveAspect = false;
        Label("Title", loading, MenuDesign.Title, TopCenter, new Vector2(0, 220), new Vector2(800, 90), 64, bold: true);
        Label("Loading", loading, "Loading...", Center, new Vector2(0, 60), new Vector2(600, 40), 30, color: UiPalette.TextDim);

        // A circling arrow beside the word turns the way it points while the level loads.
        var spinner = Picture("Spinner", loading, "restart", Center, new Vector2(-118, 60), new Vector2(38, 38));
        spinner.color = UiPalette.TextDim;
        spinner.gameObject.AddComponent<ImageRotator>(r => r.speed = -MenuDesign.LoadingSpinnerDegreesPerSecond);
        var track = Panel("ProgressTrack", loading, Center, new Vector2(0, 120), new Vector2(640, 18), UiPalette.PanelLight);
        var fill = new GameObject("Fill", track.transform);
        fill.AddComponent<RectTransform>().Stretch(2, 2, 2, 2);
        var fillImage = fill.AddComponent<Image>(i =>
        {
            i.color = UiPalette.Accent;
            i.type = ImageType.Filled;
            i.fillMethod = FillMethod.Horizontal;
            i.fillAmount = 0f;
        });
        loading.AddComponent<LoadingProgressBar>(b =>
        {
            b.fill = fillImage;
            b.duration = MenuDesign.LoadingSeconds;
        });
        var tip = Label("Tip", loading, string.Empty, BottomCenter, new Vector2(0, -90), new Vector2(1000, 50), 26);
        loading.AddComponent<Loading>(l =>
        {
            l.loadingImageComponent = background;
            l.TextforTips = tip;
        });

        // Nothing under the loading screen takes a click or the back key while the level loads.
        loading.AddComponent<BackKeyTarget>();
        menu.LoadingScreenObj = loading;
    }
}
