using System.Numerics;
using Hexfront.Desktop.Rendering;

namespace Hexfront.Desktop.Tests.Rendering;

/// <summary>
/// Only the part of a model's picture that the last drawing painted is cleared and shown again, so the area must hold
/// every pixel a mesh can cover, in the picture's own rows (top down), and give up on a bound it cannot make.
/// </summary>
public class PaintedAreaTests
{
    // The eye at the origin looking down -Z, 90 degrees high, over a picture twice as wide as it is high: a point
    // (x, y, z) lands at x / (-2z), y / (-z) on the unit square.
    private static readonly Matrix4x4 Through =
        Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY) * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 2f, 2f, 0.1f, 100f);

    public static TheoryData<string, float[], int[]> Boxes => new()
    {
        // box, its corners (min then max, before the move), the area painted (x0, y0, x1, y1)
        { "in the middle", [-1, -1, -6, 1, 1, -4], [86, 36, 114, 64] },
        { "above the middle shows in the upper rows", [-1, 1, -6, 1, 3, -4], [86, 11, 114, 43] },
        { "partly off the left edge is cut to the picture", [-20, -1, -6, -6, 1, -4], [0, 36, 51, 64] },
        { "wholly off to the left paints nothing", [-60, -1, -6, -50, 1, -4], [0, 0, 0, 0] },
        { "reaching behind the eye may paint anywhere", [-1, -1, -6, 1, 1, 1], [0, 0, 200, 100] },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_paints_within_its_corners_seen_from_the_eye(string box, float[] corners, int[] expected)
    {
        _ = box;
        var area = new PaintedArea();
        area.Begin(Through, 200, 100);

        area.Add(new Vector3(corners[0], corners[1], corners[2]), new Vector3(corners[3], corners[4], corners[5]), Matrix4x4.Identity);

        Assert.Equal(new PixelRect(expected[0], expected[1], expected[2], expected[3]), area.Painted);
    }

    [Fact]
    public void Boxes_add_up_and_a_new_picture_starts_empty()
    {
        var area = new PaintedArea();
        area.Begin(Through, 200, 100);
        area.Add(new Vector3(-1, -1, -6), new Vector3(1, 1, -4), Matrix4x4.CreateTranslation(-2, 0, 0));
        area.Add(new Vector3(-1, -1, -6), new Vector3(1, 1, -4), Matrix4x4.CreateTranslation(2, 0, 0));

        Assert.Equal(new PixelRect(61, 36, 139, 64), area.Painted);

        area.AddWhole();
        Assert.Equal(new PixelRect(0, 0, 200, 100), area.Painted);

        area.Begin(Through, 200, 100);
        Assert.True(area.Painted.IsEmpty);
    }
}
