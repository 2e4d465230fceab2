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

    private static readonly Color BuyColor = new(0.13f, 0.6f, 0.3f, 1f);
    private static readonly Color CancelColor = new(0.55f, 0.57f, 0.62f, 1f);

    private static readonly Vector2 LineSize = new(560, 48);
    private static readonly Vector2 ButtonSize = new(220, 64);

    public static GameObject Open(NativeProduct product, Action onBuy, Action onCancel)
    {
        var (root, panel) = NativeDialogFrame.Build(DialogName, new Vector2(600, 320));

        UiFactory.Label("Heading", panel, "Confirm your purchase", UiFactory.TopCenter, new Vector2(0, 48), LineSize, 24, color: NativeDialogFrame.DimInk);
        UiFactory.Label("Title", panel, product.Title, UiFactory.TopCenter, new Vector2(0, 104), LineSize, 32, bold: true);
        UiFactory.Label("Price", panel, product.PriceText, UiFactory.TopCenter, new Vector2(0, 164), LineSize, 30);

        var done = false;
        void Close(Action answer)
        {
            // A second click in the frame the box goes away must not answer twice.
            if (done)
            {
                return;
            }

            done = true;
            NativeDialogFrame.Close(root);
            answer();
        }

        UiFactory.Button("Cancel", panel, "Cancel", UiFactory.BottomCenter, new Vector2(-130, -64), ButtonSize, CancelColor, 28).onClick.AddListener(() => Close(onCancel));
        UiFactory.Button("Buy", panel, "Buy", UiFactory.BottomCenter, new Vector2(130, -64), ButtonSize, BuyColor, 28).onClick.AddListener(() => Close(onBuy));

        // Like the platform's own box, the back key cancels it (and reaches nothing behind it).
        root.AddComponent<BackKeyTarget>().onBack.AddListener(() => Close(onCancel));

        // The store's box belongs to the platform and stays up across a change of scene behind it.
        EngineObject.DontDestroyOnLoad(root);
        return root;
    }
}
