using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using Hexfront.Engine.UI;

namespace Hexfront.Kits.Native;

/// <summary>
/// The frame the platform's boxes share, built with the engine's widget factory: a layer above every canvas the
/// game builds, a dark backdrop that keeps clicks from what lies behind, and a light card in the middle. The look
/// is the platform's (dark ink, blue buttons with white captions), not the game's.
/// </summary>
internal static class NativeDialogFrame
{
    public static readonly Color Ink = new(0.1f, 0.1f, 0.12f, 1f);

    public static readonly Color DimInk = new(0.35f, 0.36f, 0.4f, 1f);

    public static readonly UiStyle Style = new(Ink, new Color(0.16f, 0.45f, 0.85f, 1f), Color.white);

    private static readonly Color BackdropColor = new(0f, 0f, 0f, 0.6f);
    private static readonly Color CardColor = new(0.96f, 0.96f, 0.97f, 1f);

    /// <summary>The box's root (named <paramref name="name"/>) with "Backdrop" and "Panel", the card it returns.</summary>
    public static (GameObject Root, GameObject Card) Build(string name, Vector2 cardSize)
    {
        var root = UiFactory.Canvas(name, NativeAlertPopup.SortingOrder, Style);
        UiFactory.Backdrop("Backdrop", root, BackdropColor);
        var card = UiFactory.Panel("Panel", root, UiFactory.Center, Vector2.Zero, cardSize, CardColor).gameObject;
        return (root, card);
    }

    /// <summary>
    /// Takes the box away: hidden at once, so the frame that answered it no longer draws it (a destroyed object lives
    /// on to the end of its frame), and then destroyed.
    /// </summary>
    public static void Close(GameObject root)
    {
        root.SetActive(false);
        EngineObject.Destroy(root);
    }
}
