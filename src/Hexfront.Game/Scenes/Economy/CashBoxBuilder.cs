using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Hexfront.Game.Economy;
using static Hexfront.Engine.UI.UiFactory;

namespace Hexfront.Game.Scenes.Economy;

/// <summary>
/// The cash box every page that shows the balance uses: the coin, the balance (a cash label, refreshed every frame and
/// counting up after a reward or a purchase) and, where the page sells with cash, the "+" that opens the cash bundles.
/// </summary>
public static class CashBoxBuilder
{
    public const string BoxName = "CashBox";
    public const string LabelName = "Cash";
    public const string PlusName = "PlusButton";

    public static readonly Vector2 Size = new(230, 60);

    /// <summary>Places a cash box on <paramref name="parent"/> (of <see cref="Size"/> unless given) and returns its label.</summary>
    public static cashPlusButton Build(GameObject parent, Vector2 anchor, Vector2 position, Vector2? size = null, bool withPlus = true)
    {
        var box = Panel(BoxName, parent, anchor, position, size ?? Size, UiPalette.Panel).gameObject;
        box.GetComponent<Image>()!.raycastTarget = false;
        Picture("Coin", box, "coin", MiddleLeft, new Vector2(30, 0), new Vector2(36, 36));
        var text = Label(LabelName, box, "0", MiddleLeft, new Vector2(122, 0), new Vector2(140, 44), 28, TextAnchor.MiddleLeft, UiPalette.Gold, bold: true);
        var label = text.gameObject.AddComponent<cashPlusButton>(c => c.cashText = text);
        if (withPlus)
        {
            var plus = Button(PlusName, box, "+", MiddleRight, new Vector2(-30, 0), new Vector2(44, 44), UiPalette.Success, 32);
            var opener = plus.gameObject.AddComponent<cashPlusButton>();
            plus.onClick.AddListener(opener.zCashBundles);
        }

        return label;
    }
}
