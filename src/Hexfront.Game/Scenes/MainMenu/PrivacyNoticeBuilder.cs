/*
 * Builds the privacy notice as a box over the pages. OK and the back key both just hide it, and
 * the link button goes through a NewPrivacyPolicy component on the notice. Nothing is left in the
 * parts, so the hub holds no reference to this box.
 */
using System.Numerics;
using Hexfront.Engine.UI;
using Hexfront.Game.FrontEnd;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.MainMenu;

/// <summary>The privacy notice of the first menu start, with the link to the privacy page.</summary>
public static class PrivacyNoticeBuilder
{
    public const string PanelName = "PrivacyNotice";

    public static void Build(MainMenuParts menu)
    {
        var notice = Backdrop(PanelName, menu.Popups, UiPalette.Backdrop);
        var panel = Panel("Panel", notice.gameObject, Center, Vector2.Zero, new Vector2(720, 360), UiPalette.Panel);
        Label("Heading", panel.gameObject, "Your privacy", TopCenter, new Vector2(0, 50), new Vector2(640, 50), 36, bold: true);
        Label("Body", panel.gameObject,
            "Hexfront keeps your progress on this computer only. Adverts in the game are simulated and nothing is sent anywhere. Read the privacy policy for the details.",
            TopCenter, new Vector2(0, 150), new Vector2(640, 120), 24, color: UiPalette.TextDim);
        // Sits on the backdrop and takes the same link from the settings that PlaceHub gives the
        // hub. It must exist before the link button can be bound to it.
        var policy = notice.gameObject.AddComponent<NewPrivacyPolicy>(p => p.privacyLink = menu.Settings.PrivacyLink);
        var link = Button("PrivacyLinkButton", panel.gameObject, "Privacy policy", BottomLeft, new Vector2(190, -60), new Vector2(280, 60), UiPalette.Secondary, 24);
        link.onClick.AddListener(policy.OpenPrivacyLink);
        var ok = Button("OkButton", panel.gameObject, "OK", BottomRight, new Vector2(-150, -60), new Vector2(200, 60), UiPalette.Accent);
        // Hides the whole backdrop rather than the inner panel, which would leave the screen
        // dimmed.
        ok.onClick.AddListener(() => notice.gameObject.SetActive(false));
        notice.gameObject.AddComponent<DefaultFocus>(d => d.selectable = ok);
        notice.gameObject.AddComponent<BackKeyTarget>().onBack.AddListener(() => notice.gameObject.SetActive(false));
    }
}
