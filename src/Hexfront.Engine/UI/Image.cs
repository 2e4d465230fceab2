namespace Hexfront.Engine.UI;

/// <summary>A picture (named from the picture catalogue; none draws a plain panel) with a tint and an optional fill.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>Name of the picture to draw, or null for a plain rectangle in <see cref="Graphic.color"/>.</summary>
    public string? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>How much of the picture shows when <see cref="type"/> is Filled, from 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public bool preserveAspect { get; set; } = true;

    /// <summary>Panels and buttons are drawn with rounded corners in the interface style.</summary>
    public bool rounded { get; set; } = true;

    /// <summary>Sizes the widget to its picture's own size.</summary>
    public void SetNativeSize()
    {
        var size = PictureSizes.Get(sprite);
        rectTransform.sizeDelta = size;
    }
}
