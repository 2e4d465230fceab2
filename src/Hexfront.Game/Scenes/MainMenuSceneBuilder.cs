/*
 * Builds the menu scene's canvas with its background, title and Quit button, then lays the privacy
 * notice over them. Build makes sure the services are placed before anything else, and adds
 * MainMenuController last, when the objects on the canvas exist. BuildPrivacyNotice gets the link
 * from the context's settings and gives it to a NewPrivacyPolicy component, which the link button
 * calls.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Platform;
using Hexfront.Engine.UI;
using Hexfront.Game.FrontEnd;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes;

/// <summary>The menu scene: its pages arrive with the menu itself; for now the title, the privacy notice, quitting and the menu's opening steps.</summary>
public static class MainMenuSceneBuilder
{
    public static void Build(GameServicesContext context)
    {
        ServicesBuilder.EnsurePlaced(context);
        var canvas = Canvas("MenuCanvas", style: UiPalette.Style);
        var background = Picture("Background", canvas, "loading_bg", TopLeft, Vector2.Zero, Vector2.One);
        // Stretching to the canvas replaces the 1 by 1 size given above. With preserveAspect off
        // the picture fills any window shape, at the cost of some distortion.
        background.rectTransform.Stretch();
        background.preserveAspect = false;
        Picture("Emblem", canvas, "splash", TopCenter, new Vector2(0, 200), new Vector2(180, 180));
        Label("Title", canvas, "HEXFRONT", TopCenter, new Vector2(0, 340), new Vector2(800, 90), 72, bold: true);
        var quit = Button("QuitButton", canvas, "Quit", BottomCenter, new Vector2(0, -80), new Vector2(240, 64), UiPalette.Secondary);
        quit.onClick.AddListener(Application.Quit);

        // Called after the title and Quit are made, so the notice's backdrop lies over them.
        BuildPrivacyNotice(canvas, context.Settings.PrivacyLink);
        canvas.AddComponent<MainMenuController>();
    }

    private static void BuildPrivacyNotice(GameObject canvas, string privacyLink)
    {
        var notice = Backdrop("PrivacyNotice", canvas, UiPalette.Backdrop);
        var panel = Panel("Panel", notice.gameObject, Center, Vector2.Zero, new Vector2(720, 360), UiPalette.Panel);
        Label("Heading", panel.gameObject, "Your privacy", TopCenter, new Vector2(0, 50), new Vector2(640, 50), 36, bold: true);
        Label("Body", panel.gameObject,
            "Hexfront keeps your progress on this computer only. Adverts in the game are simulated and nothing is sent anywhere. Read the privacy policy for the details.",
            TopCenter, new Vector2(0, 150), new Vector2(640, 120), 24, color: UiPalette.TextDim);
        var policy = notice.gameObject.AddComponent<NewPrivacyPolicy>(p => p.privacyLink = privacyLink);
        var link = Button("PrivacyLinkButton", panel.gameObject, "Privacy policy", BottomLeft, new Vector2(190, -60), new Vector2(280, 60), UiPalette.Secondary, 24);
        link.onClick.AddListener(policy.OpenPrivacyLink);
        var ok = Button("OkButton", panel.gameObject, "OK", BottomRight, new Vector2(-150, -60), new Vector2(200, 60), UiPalette.Accent);
        // OK only hides the notice; the object and its components remain in the scene, and nothing
        // is saved by this listener.
        ok.onClick.AddListener(() => notice.gameObject.SetActive(false));
        notice.gameObject.AddComponent<DefaultFocus>(d => d.selectable = ok);
    }
}
