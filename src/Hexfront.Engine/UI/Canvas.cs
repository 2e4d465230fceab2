using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Platform;

namespace Hexfront.Engine.UI;

/// <summary>
/// The root of a screen layer. Its widgets are laid out in a reference resolution and scaled to the window,
/// keeping the balance between width and height, so text and panels grow and shrink with the window. By default
/// the layer keeps to the screen's safe area, so nothing of it lies under a strip drawn over the game (the
/// advert banner); a layer that belongs to the world view itself (a scope, a crosshair) covers the whole screen.
/// </summary>
public sealed class Canvas : Component
{
    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    public Vector2 referenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 scales with the width, 1 with the height, between them a blend.</summary>
    public float matchWidthOrHeight { get; set; } = 0.5f;

    public CanvasScaleMode scaleMode { get; set; } = CanvasScaleMode.MatchWidthOrHeight;

    /// <summary>True: the layer is laid out inside <see cref="ScreenState.safeArea"/>; false: over the whole screen.</summary>
    public bool fitsSafeArea { get; set; } = true;

    /// <summary>Canvases are drawn in this order (higher on top), then in sibling order.</summary>
    public int sortingOrder { get; set; }

    /// <summary>
    /// False for a layer of on-screen game controls (a HUD of touch buttons whose keys the game already reads): its
    /// widgets never take the keyboard focus. Every screen a player moves through keeps the default.
    /// </summary>
    public bool focusable { get; set; } = true;

    /// <summary>The look <see cref="UiFactory"/> gives the widgets it makes on this canvas.</summary>
    public UiStyle style { get; set; } = UiStyle.Default;

    protected internal override void OnEnable() => gameObject.World.Ui.Register(this);

    protected internal override void OnDisable() => gameObject.World.Ui.Unregister(this);

    /// <summary>The rectangle of the screen, in pixels, the canvas lays its widgets out in.</summary>
    public Rect LayoutArea(ScreenState screen) => fitsSafeArea ? screen.safeArea : new Rect(0, 0, screen.width, screen.height);

    /// <summary>Canvas units to pixels on this screen. Only the expanding mode follows the safe area, so a banner
    /// coming and going moves a matched layer but never resizes it.</summary>
    public float ScaleFactor(ScreenState screen)
    {
        if (scaleMode == CanvasScaleMode.Expand)
        {
            var area = LayoutArea(screen);
            return Scale(area.width, area.height);
        }

        return Scale(screen.width, screen.height);
    }

    /// <summary>Canvas units to pixels on a surface of the given size.</summary>
    public float ScaleFactor(int screenWidth, int screenHeight) => Scale(screenWidth, screenHeight);

    private float Scale(float width, float height)
    {
        var wRatio = MathF.Max(1, width) / referenceResolution.X;
        var hRatio = MathF.Max(1, height) / referenceResolution.Y;
        if (scaleMode == CanvasScaleMode.Expand)
        {
            return MathF.Min(wRatio, hRatio);
        }

        var w = MathF.Log2(wRatio);
        var h = MathF.Log2(hRatio);
        return MathF.Pow(2, w + ((h - w) * matchWidthOrHeight));
    }
}
