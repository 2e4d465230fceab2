/*
 * Builds the opening scene on one canvas: a splash page, and a loading screen that starts
 * inactive. The services are placed first, because the top bar hidden next is created by them. The
 * last step hands both pages to a SplashScreen component, so they must exist by then.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.FrontEnd;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes;

/// <summary>The first scene: the long-lived services, the splash picture and the loading screen.</summary>
public static class SplashSceneBuilder
{
    public static void Build(GameServicesContext context)
    {
        // Does nothing when the context says the services are already placed, so building this
        // scene again adds no second set.
        ServicesBuilder.EnsurePlaced(context);
        CareerBotBuilder.EnsurePlaced(context);

        // The top bar waits for the menu; the splash and loading screens stand alone.
        context.TopBar?.HideTopBar();

        var canvas = Canvas("SplashCanvas", style: UiPalette.Style);

        // The splash picture: a full-screen page with the emblem and the title.
        var splash = Backdrop("SplashImage", canvas, UiPalette.ScreenBackground);
        // Offsets grow downwards from the centre: the emblem covers -220 to 80, the title 85 to
        // 175 and the subtitle 175 to 215, so the three stack without overlap.
        Picture("Emblem", splash.gameObject, "splash", Center, new Vector2(0, -70), new Vector2(300, 300));
        Label("Title", splash.gameObject, "HEXFRONT", Center, new Vector2(0, 130), new Vector2(800, 90), 72, bold: true);
        Label("Subtitle", splash.gameObject, "Squad shooter", Center, new Vector2(0, 195), new Vector2(800, 40), 28, color: UiPalette.TextDim);

        var loading = Group("LoadingScreen", canvas, active: false);
        var background = Picture("LoadingBackground", loading, "loading_bg", TopLeft, Vector2.Zero, Vector2.One);
        // Stretching replaces the placeholder position and size given above; with the aspect
        // released, the picture covers the whole screen.
        background.rectTransform.Stretch();
        background.preserveAspect = false;
        Label("Title", loading, "HEXFRONT", TopCenter, new Vector2(0, 220), new Vector2(800, 90), 64, bold: true);
        Label("Loading", loading, "Loading...", Center, new Vector2(0, 60), new Vector2(600, 40), 30, color: UiPalette.TextDim);
        var track = Panel("ProgressTrack", loading, Center, new Vector2(0, 120), new Vector2(640, 18), UiPalette.PanelLight);
        var fill = new GameObject("Fill", track.transform);
        // The inset of 2 on each side leaves a 636 by 14 fill inside the 640 by 18 track, which
        // shows as a rim.
        fill.AddComponent<RectTransform>().Stretch(2, 2, 2, 2);
        var fillImage = fill.AddComponent<Image>(i =>
        {
            i.color = UiPalette.Accent;
            i.type = ImageType.Filled;
            i.fillMethod = FillMethod.Horizontal;
            // The bar starts empty; LoadingProgressBar receives this image to work on.
            i.fillAmount = 0f;
        });
        loading.AddComponent<LoadingProgressBar>(b =>
        {
            b.fill = fillImage;
            // The duration comes from SplashScreen, so the bar and the splash share one figure.
            b.duration = SplashScreen.LoadingSeconds;
        });
        Label("Tip", loading, Loading.GameTips[0], BottomCenter, new Vector2(0, -90), new Vector2(1000, 50), 26);

        new GameObject("SplashScreen").AddComponent<SplashScreen>(s =>
        {
            s._SplashImg = splash;
            s._LoadingScreen = loading;
            s.DeletePlayerPref = false;
        });
    }
}
