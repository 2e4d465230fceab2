using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.Level;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.GamePlay;

/// <summary>Lays out the hidden five-star rating panel under the given canvas.</summary>
public static class RateUsPanelBuilder
{
    public const string PanelName = "RateUsPanel";
    public const string StarPicture = "star";
    public const string EmptyStarPicture = "star_empty";

    private const float StarSize = 84f;
    private const float StarGap = 100f;

    /// <param name="canvas">The canvas the panel is built under.</param>
    /// <param name="feedbackAddress">The feedback mail address from the game's settings, with or without "mailto:".</param>
    /// <param name="thanks">Shown once a rating is confirmed (on the complete panel), or none.</param>
    public static RateUsPanelNew Build(GameObject canvas, string feedbackAddress = "", GameObject? thanks = null)
    {
        var panel = Backdrop(PanelName, canvas, UiPalette.Backdrop, active: false);
        var card = Panel("Card", panel.gameObject, Center, Vector2.Zero, new Vector2(620, 380), UiPalette.Panel);
        Label("Heading", card.gameObject, "Enjoying Hexfront?", TopCenter, new Vector2(0, 56), new Vector2(560, 52), 38, bold: true, color: UiPalette.Gold);
        Label("Prompt", card.gameObject, "Tap a star to rate the game.", TopCenter, new Vector2(0, 110), new Vector2(560, 36), 24, color: UiPalette.TextDim);

        var hollow = new GameObject?[RateUsPanelNew.StarCount];
        var filled = new GameObject?[RateUsPanelNew.StarCount];
        var stars = new Button[RateUsPanelNew.StarCount];
        for (var i = 0; i < RateUsPanelNew.StarCount; i++)
        {
            var x = (i - ((RateUsPanelNew.StarCount - 1) / 2f)) * StarGap;
            stars[i] = IconButton("Star" + (i + 1), card.gameObject, EmptyStarPicture, Center, new Vector2(x, 10), new Vector2(StarSize, StarSize));
            hollow[i] = stars[i].gameObject;
            filled[i] = Picture("Fill", stars[i].gameObject, StarPicture, Center, Vector2.Zero, new Vector2(StarSize, StarSize)).gameObject;
        }

        var yes = Button("YesButton", card.gameObject, "Rate now", BottomCenter, new Vector2(-120, -56), new Vector2(210, 60));
        var no = Button("NoButton", card.gameObject, "Send feedback", BottomCenter, new Vector2(120, -56), new Vector2(210, 60), UiPalette.Secondary, 22);

        var rateUs = panel.gameObject.AddComponent<RateUsPanelNew>(r =>
        {
            r.email = feedbackAddress;
            r.subject = "Hexfront feedback";
            r.hollowStars = hollow;
            r.fillStars = filled;
            r.yesBTN = yes.gameObject;
            r.noBTN = no.gameObject;
            r.thankYouPanel = thanks;
            r.panelBG = thanks;

            // The panel sits straight on the canvas: a high rating must hide the panel, not the whole canvas.
            r.OffParent = true;
        });

        for (var i = 0; i < RateUsPanelNew.StarCount; i++)
        {
            var star = i;
            stars[i].onClick.AddListener(() => rateUs.ChooseRating(star));
        }

        yes.onClick.AddListener(rateUs.ConfirmRating);
        no.onClick.AddListener(rateUs.WriteFeedback);
        return rateUs;
    }
}
