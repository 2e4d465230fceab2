using System.Numerics;
using Hexfront.Engine.Rendering;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// The level top face of a large upright box or plane (the ground under a level), as a rectangle in world space at
/// the height of that face: the sky need not be filled in where the view surely falls on it.
/// </summary>
public readonly record struct FloorFace(float MinX, float MaxX, float MinZ, float MaxZ, float Top)
{
    /// <summary>A face smaller than this on a side is not worth testing the view against.</summary>
    public const float MinimumSide = 40f;

    /// <summary>
    /// The top face of <paramref name="kind"/> placed by <paramref name="model"/> (the unit mesh's matrix, row vectors),
    /// when the shape is a box or plane standing upright and unturned, at least <see cref="MinimumSide"/> on each side.
    /// </summary>
    public static FloorFace? Of(ShapeKind kind, in Matrix4x4 model)
    {
        if (kind is not (ShapeKind.Box or ShapeKind.Plane))
        {
            return null;
        }

        // Turned, sheared or mirrored: its top is not a level rectangle facing up along the axes.
        if (model.M12 != 0f || model.M13 != 0f || model.M21 != 0f || model.M23 != 0f || model.M31 != 0f || model.M32 != 0f
            || !(model.M11 >= MinimumSide) || !(model.M33 >= MinimumSide) || !(model.M22 > 0f) || model.M44 != 1f)
        {
            return null;
        }

        // The unit box spans -0.5..0.5 on every axis; the unit plane lies at height 0.
        var top = model.M42 + (kind == ShapeKind.Box ? 0.5f * model.M22 : 0f);
        var face = new FloorFace(model.M41 - (0.5f * model.M11), model.M41 + (0.5f * model.M11), model.M43 - (0.5f * model.M33), model.M43 + (0.5f * model.M33), top);
        return float.IsFinite(face.MinX + face.MaxX + face.MinZ + face.MaxZ + face.Top) ? face : null;
    }

    /// <summary>Whether the point lies on the face at least <paramref name="margin"/> inside its edges.</summary>
    public bool HoldsWithin(float x, float z, float margin)
        => x >= MinX + margin && x <= MaxX - margin && z >= MinZ + margin && z <= MaxZ - margin;
}
