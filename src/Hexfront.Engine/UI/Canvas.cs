using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Engine.UI;

/// <summary>
/// The root of a screen layer. Its widgets are laid out in a reference resolution and scaled to the window,
/// keeping the balance between width and height, so text and panels grow and shrink with the window.
/// </summary>
public sealed class Canvas : Component
{
    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    public Vector2 referenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 scales with the width, 1 with the height, between them a blend.</summary>
    public float matchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases are drawn in this order (higher on top), then in sibling order.</summary>
    public int sortingOrder { get; set; }

    protected internal override void OnEnable() => gameObject.World.Ui.Register(this);

    protected internal override void OnDisable() => gameObject.World.Ui.Unregister(this);

    public float ScaleFactor(int screenWidth, int screenHeight)
    {
        var w = MathF.Log2(MathF.Max(1, screenWidth) / referenceResolution.X);
        var h = MathF.Log2(MathF.Max(1, screenHeight) / referenceResolution.Y);
        return MathF.Pow(2, w + ((h - w) * matchWidthOrHeight));
    }
}
