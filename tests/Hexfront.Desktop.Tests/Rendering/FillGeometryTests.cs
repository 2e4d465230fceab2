/*
 * Checks the arithmetic that turns a fill amount into a shape, with no window needed. Shown limits
 * the amount by image type, Clip cuts a rectangle for the straight fills, and WedgeOutline writes
 * the border points of a radial fill, to be joined as a fan around Centre. Expected points are
 * written out for known angles, and the area of the fan is summed as a second check that does not
 * depend on them.
 */
using System.Numerics;
using Hexfront.Desktop.Rendering;
using Hexfront.Engine.UI;
using Raylib_cs;

namespace Hexfront.Desktop.Tests.Rendering;

public class FillGeometryTests
{
    /// <summary>
    /// A filled amount is held to 0 to 1, so 2 shows all and -1 nothing, and NaN counts as empty.
    /// The other types show all of themselves whatever the amount.
    /// </summary>
    [Theory]
    [InlineData(ImageType.Simple, 0.3f, 1f)]
    [InlineData(ImageType.Sliced, 0f, 1f)]
    [InlineData(ImageType.Filled, 0.3f, 0.3f)]
    [InlineData(ImageType.Filled, 0f, 0f)]
    [InlineData(ImageType.Filled, 1f, 1f)]
    [InlineData(ImageType.Filled, 2f, 1f)]
    [InlineData(ImageType.Filled, -1f, 0f)]
    [InlineData(ImageType.Filled, float.NaN, 0f)]
    public void Only_a_filled_image_shows_less_than_all_of_itself(ImageType type, float amount, float shown)
    {
        Assert.Equal(shown, FillGeometry.Shown(type, amount));
    }

    /// <summary>
    /// Screen y grows downwards, so keeping the bottom moves the top edge: a quarter of height 30
    /// is 7.5, and y becomes 20 + 30 - 7.5 = 42.5.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.4f, 10f, 20f, 80f, 30f)]
    [InlineData(FillMethod.Horizontal, 0f, 10f, 20f, 0f, 30f)]
    [InlineData(FillMethod.Vertical, 0.25f, 10f, 42.5f, 200f, 7.5f)]
    [InlineData(FillMethod.Vertical, 1f, 10f, 20f, 200f, 30f)]
    public void A_straight_fill_keeps_the_left_or_the_bottom_part(FillMethod method, float shown, float x, float y, float w, float h)
    {
        var kept = FillGeometry.Clip(new Rectangle(10, 20, 200, 30), method, shown);

        Assert.Equal(new Rectangle(x, y, w, h), kept, (a, b) => Near(a.X, b.X) && Near(a.Y, b.Y) && Near(a.Width, b.Width) && Near(a.Height, b.Height));
    }

    /// <summary>
    /// Each row holds the width, the share shown and the border points as x, y pairs. An eighth is
    /// 45 degrees: with the top edge 50 above the centre it is met 50 to the right, at the corner
    /// of the square but at x = 150 in the wide rectangle.
    /// </summary>
    public static TheoryData<float, float, float[]> Wedges => new()
    {
        // A square 100 x 100 at the origin: the fill runs clockwise from the top middle.
        { 100f, 0.125f, [50, 0, 100, 0] },
        { 100f, 0.25f, [50, 0, 100, 0, 100, 50] },
        { 100f, 0.5f, [50, 0, 100, 0, 100, 100, 50, 100] },
        { 100f, 0.875f, [50, 0, 100, 0, 100, 100, 0, 100, 0, 0] },
        { 100f, 1f, [50, 0, 100, 0, 100, 100, 0, 100, 0, 0, 50, 0] },
        { 100f, 0f, [50, 0, 50, 0] },

        // A wide 200 x 100 rectangle: the angle is a true angle, so 45 degrees meets the top edge.
        { 200f, 0.125f, [100, 0, 150, 0] },
        { 200f, 0.25f, [100, 0, 200, 0, 200, 50] },
    };

    [Theory]
    [MemberData(nameof(Wedges))]
    public void A_radial_fill_is_the_fan_of_its_border_points_around_the_centre(float width, float shown, float[] expected)
    {
        Span<Vector2> outline = stackalloc Vector2[FillGeometry.MaxWedgePoints];

        var count = FillGeometry.WedgeOutline(new Rectangle(0, 0, width, 100), shown, outline);

        Assert.Equal(expected.Length / 2, count);
        for (var i = 0; i < count; i++)
        {
            Assert.True(Near(expected[2 * i], outline[i].X) && Near(expected[(2 * i) + 1], outline[i].Y), $"point {i}: expected ({expected[2 * i]}, {expected[(2 * i) + 1]}), got {outline[i]}");
        }
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.375f)]
    [InlineData(0.625f)]
    [InlineData(0.75f)]
    public void A_radial_fill_of_a_square_covers_its_share_at_every_eighth(float shown)
    {
        Span<Vector2> outline = stackalloc Vector2[FillGeometry.MaxWedgePoints];
        var rect = new Rectangle(10, 10, 80, 80);
        var count = FillGeometry.WedgeOutline(rect, shown, outline);
        var centre = FillGeometry.Centre(rect);

        var area = 0f;
        // Adds up the triangles between the centre and each pair of neighbouring points. Clockwise
        // order with y downwards makes each term positive: for an eighth, (0, -40) and (40, -40)
        // give 800, which is 0.125 of 6400.
        for (var i = 0; i + 1 < count; i++)
        {
            var a = outline[i] - centre;
            var b = outline[i + 1] - centre;
            area += ((a.X * b.Y) - (a.Y * b.X)) / 2f;
        }

        Assert.Equal(shown, area / (80f * 80f), 3);
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-3f;
}
