using System.Numerics;
using Hexfront.Engine.UI;
using Rectangle = Raylib_cs.Rectangle;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// Which part of a filled image shows. A horizontal fill grows from the left edge, a vertical one from the
/// bottom edge, a radial one clockwise from twelve o'clock around the centre. Plain panels and pictures are
/// cut to the same part, so a bar shows what it measures whatever it is drawn with.
/// </summary>
public static class FillGeometry
{
    /// <summary>The most points <see cref="WedgeOutline"/> writes: the start, four corners and the end.</summary>
    public const int MaxWedgePoints = 6;

    private const float Turn = MathF.Tau;

    /// <summary>The share of the image that is drawn: the fill amount of a Filled image, all of any other.</summary>
    public static float Shown(ImageType type, float fillAmount)
    {
        if (type != ImageType.Filled)
        {
            return 1f;
        }

        return float.IsFinite(fillAmount) ? Math.Clamp(fillAmount, 0f, 1f) : 0f;
    }

    /// <summary>The part of <paramref name="rect"/> a horizontal or vertical fill of <paramref name="shown"/> keeps.</summary>
    public static Rectangle Clip(Rectangle rect, FillMethod method, float shown) => method switch
    {
        FillMethod.Vertical => rect with { Y = rect.Y + (rect.Height * (1f - shown)), Height = rect.Height * shown },
        _ => rect with { Width = rect.Width * shown },
    };

    /// <summary>
    /// The edge of a radial fill of <paramref name="shown"/>: points on the rectangle's border, clockwise from
    /// the middle of the top edge; the part shown is the fan of these points around the centre. Returns how
    /// many points were written (at most <see cref="MaxWedgePoints"/>).
    /// </summary>
    public static int WedgeOutline(Rectangle rect, float shown, Span<Vector2> outline)
    {
        var centre = Centre(rect);
        var halfWidth = rect.Width / 2f;
        var halfHeight = rect.Height / 2f;
        var end = Math.Clamp(shown, 0f, 1f) * Turn;
        var count = 0;
        outline[count++] = new Vector2(centre.X, rect.Y);

        // The corners in clockwise order, by the angle at which a ray from the centre meets them.
        var cornerAngle = MathF.Atan2(halfWidth, halfHeight);
        ReadOnlySpan<float> corners = [cornerAngle, (Turn / 2f) - cornerAngle, (Turn / 2f) + cornerAngle, Turn - cornerAngle];
        ReadOnlySpan<Vector2> cornerPoints =
        [
            new(rect.X + rect.Width, rect.Y),
            new(rect.X + rect.Width, rect.Y + rect.Height),
            new(rect.X, rect.Y + rect.Height),
            new(rect.X, rect.Y),
        ];
        for (var i = 0; i < corners.Length && corners[i] < end - 1e-5f; i++)
        {
            outline[count++] = cornerPoints[i];
        }

        outline[count++] = OnBorder(centre, halfWidth, halfHeight, end);
        return count;
    }

    public static Vector2 Centre(Rectangle rect) => new(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));

    /// <summary>Where a ray from the centre at <paramref name="angle"/> (clockwise from up) leaves the rectangle.</summary>
    private static Vector2 OnBorder(Vector2 centre, float halfWidth, float halfHeight, float angle)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var reachX = MathF.Abs(direction.X) > 1e-6f ? halfWidth / MathF.Abs(direction.X) : float.PositiveInfinity;
        var reachY = MathF.Abs(direction.Y) > 1e-6f ? halfHeight / MathF.Abs(direction.Y) : float.PositiveInfinity;
        return centre + (direction * MathF.Min(reachX, reachY));
    }
}
