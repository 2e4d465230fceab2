using Hexfront.Engine.Rendering;

namespace Hexfront.Engine.UI;

/// <summary>
/// Shows what a camera draws into a <see cref="RenderTexture"/>, stretched over the widget's rectangle, in its place
/// in the draw order: interface drawn later lies on top of it. It catches no clicks unless told to.
/// </summary>
public sealed class RawImage : Graphic
{
    public RawImage() => raycastTarget = false;

    public RenderTexture? texture { get; set; }
}
