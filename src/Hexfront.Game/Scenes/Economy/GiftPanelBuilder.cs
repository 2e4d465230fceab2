/*
 * Builds the gift offer as a hidden backdrop with a card on it, then attaches the GiftPanel
 * component that runs it. The component gets the picture to change and the names of the two
 * possible gifts. Its two buttons are connected last, as their handlers belong to that component,
 * which is returned to the caller.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Game.Economy;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.Economy;

/// <summary>Lays out the hidden level-end gift panel under the given canvas.</summary>
public static class GiftPanelBuilder
{
    public const string PanelName = "GiftPanel";
    public const string GrenadePicture = "grenade";
    public const string MediKitPicture = "medkit";

    public static GiftPanel Build(GameObject canvas)
    {
        var panel = Backdrop(PanelName, canvas, UiPalette.Backdrop, active: false);
        var card = Panel("Card", panel.gameObject, Center, Vector2.Zero, new Vector2(520, 460), UiPalette.Panel);
        Picture("GiftIcon", card.gameObject, "gift", TopCenter, new Vector2(-150, 60), new Vector2(56, 56));
        Label("Heading", card.gameObject, "Free gift", TopCenter, new Vector2(20, 60), new Vector2(300, 52), 38, bold: true, color: UiPalette.Gold);
        // The medikit is only the starting picture; GiftPanel holds this image and both picture
        // names, so it can show either gift.
        var giftImage = Picture("GiftImage", card.gameObject, MediKitPicture, Center, new Vector2(0, -30), new Vector2(140, 140));
        Label("Caption", card.gameObject, "Watch a video to take it with you.", Center, new Vector2(0, 64), new Vector2(460, 36), 22, color: UiPalette.TextDim);

        // The button's own text is empty so that the icon and a shifted caption can share it: on
        // the 320-wide button the icon spans 16 to 56 and the caption box 70 to 290.
        var watch = Button("WatchVideoButton", card.gameObject, string.Empty, BottomCenter, new Vector2(0, -110), new Vector2(320, 64), UiPalette.Success);
        Picture("Video", watch.gameObject, "video", MiddleLeft, new Vector2(36, 0), new Vector2(40, 40));
        Label("Caption", watch.gameObject, "Watch video", Center, new Vector2(20, 0), new Vector2(220, 50), 24, bold: true);
        var skip = Button("NoThanksButton", card.gameObject, "No thanks", BottomCenter, new Vector2(0, -40), new Vector2(200, 48), UiPalette.Secondary, 22);

        var gift = panel.gameObject.AddComponent<GiftPanel>(g =>
        {
            g.giftImage = giftImage;
            g.grenadeSprite = GrenadePicture;
            g.mediKitSprite = MediKitPicture;
        });

        watch.onClick.AddListener(gift.WatchVideoForGift);
        skip.onClick.AddListener(gift.CloseWithoutGift);
        return gift;
    }
}
