using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.UI;

namespace Hexfront.Kits.Native;

/// <summary>
/// The simulated store's confirmation box: the product's title and price with Buy and Cancel, drawn over everything
/// the game shows. Either button closes it; the back key cancels.
/// </summary>
public static class NativePurchaseDialog
{
    /// <summary>Name of the box's root object; its widgets are "Backdrop", "Panel", "Panel/Heading", "Panel/Title",
    /// "Panel/Price", "Panel/Buy" and "Panel/Cancel".</summary>
    public const string DialogName = "NativePurchaseDialog";

    private static readonly Color BackdropColor = new(0f, 0f, 0f, 0.6f);
    private static readonly Color PanelColor = new(0.96f, 0.96f, 0.97f, 1f);
    private static readonly Color InkColor = new(0.1f, 0.1f, 0.12f, 1f);
    private static readonly Color DimInkColor = new(0.35f, 0.36f, 0.4f, 1f);
    private static readonly Color BuyColor = new(0.13f, 0.6f, 0.3f, 1f);
    private static readonly Color CancelColor = new(0.55f, 0.57f, 0.62f, 1f);

    public static GameObject Open(NativeProduct product, Action onBuy, Action onCancel)
    {
        var root = new GameObject(DialogName);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>(c => c.sortingOrder = NativeAlertPopup.SortingOrder);

        var backdrop = new GameObject("Backdrop", root.transform);
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent<Image>(i =>
        {
            i.color = BackdropColor;
            i.rounded = false;
        });

        var panel = new GameObject("Panel", root.transform);
        panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 320));
        panel.AddComponent<Image>(i => i.color = PanelColor);

        AddText(panel, "Heading", "Confirm your purchase", new Vector2(0, 24), 24, DimInkColor, bold: false);
        AddText(panel, "Title", product.Title, new Vector2(0, 80), 32, InkColor, bold: true);
        AddText(panel, "Price", product.PriceText, new Vector2(0, 140), 30, InkColor, bold: false);

        var done = false;
        void Close(Action answer)
        {
            // A second click in the frame the box goes away must not answer twice.
            if (done)
            {
                return;
            }

            done = true;
            EngineObject.Destroy(root);
            answer();
        }

        AddButton(panel, "Cancel", "Cancel", new Vector2(-130, -32), CancelColor, () => Close(onCancel));
        AddButton(panel, "Buy", "Buy", new Vector2(130, -32), BuyColor, () => Close(onBuy));

        // Like the platform's own box, the back key cancels it (and reaches nothing behind it).
        root.AddComponent<BackKeyTarget>().onBack.AddListener(() => Close(onCancel));

        // The store's box belongs to the platform and stays up across a change of scene behind it.
        EngineObject.DontDestroyOnLoad(root);
        return root;
    }

    private static void AddText(GameObject panel, string name, string text, Vector2 position, int fontSize, Color color, bool bold)
    {
        var go = new GameObject(name, panel.transform);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), position, new Vector2(560, 48), new Vector2(0.5f, 0f));
        go.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.color = color;
            t.bold = bold;
        });
    }

    private static void AddButton(GameObject panel, string name, string caption, Vector2 position, Color color, Action onClick)
    {
        var go = new GameObject(name, panel.transform);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), position, new Vector2(220, 64), new Vector2(0.5f, 1f));
        var image = go.AddComponent<Image>(i => i.color = color);
        var button = go.AddComponent<Button>(b => b.targetGraphic = image);
        var label = new GameObject("Text", go.transform);
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent<Text>(t =>
        {
            t.text = caption;
            t.fontSize = 28;
            t.bold = true;
            t.color = Color.white;
        });
        button.onClick.AddListener(onClick);
    }
}
