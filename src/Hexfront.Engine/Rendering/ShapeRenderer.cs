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
}
