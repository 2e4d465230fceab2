using System.Numerics;
using Hexfront.Engine.Core;

namespace Hexfront.Engine.Rendering;

/// <summary>Draws a simple solid shape with the object's transform: the look of level geometry, figures and props.</summary>
public sealed class ShapeRenderer : Component
{
    public ShapeKind shape { get; set; } = ShapeKind.Box;

    /// <summary>Size in local units: a box's edges, a sphere's diameter (x), a cylinder's diameter (x) and height (y).</summary>
    public Vector3 size { get; set; } = Vector3.One;

    public Vector3 offset { get; set; }

    public Color color { get; set; } = Color.white;

    /// <summary>Draws the edges darker, so boxes read as boxes.</summary>
    public bool outline { get; set; } = true;

    /// <summary>The lowest graphics quality level that draws this shape: 0 always, 1 or 2 for decoration the lower levels leave out.</summary>
    public int minimumQualityLevel { get; set; }

    /// <summary>Whether the shape is drawn at graphics quality level <paramref name="qualityLevel"/>.</summary>
    public bool DrawnAt(int qualityLevel) => qualityLevel >= minimumQualityLevel;
}
