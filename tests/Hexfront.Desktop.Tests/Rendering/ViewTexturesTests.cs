using Hexfront.Desktop.Rendering;
using Hexfront.Engine.UI;

namespace Hexfront.Desktop.Tests.Rendering;

/// <summary>
/// A view is drawn, and drawn again over the kept picture of a page, only where it shows what its texture's last
/// drawing painted: that part must hold every screen pixel whose filtered read touches a painted texel.
/// </summary>
public class ViewTexturesTests
{
    public static TheoryData<string, int[], float[], float[]> Views => new()
    {
        // view, the texels painted in a 100 x 50 texture (x0, y0, x1, y1), the view's rectangle, the part it shows
        { "pixel for pixel", [40, 10, 60, 20], [10, 20, 100, 50], [49, 29, 22, 12] },
        { "twice as large", [40, 10, 60, 20], [0, 0, 200, 100], [78, 18, 44, 24] },
        { "half a pixel down", [40, 10, 60, 20], [10, 20.5f, 100, 50], [49, 29.5f, 22, 12] },
        { "painted to the edges stays within the view", [0, 0, 100, 50], [10, 20, 100, 50], [10, 20, 100, 50] },
        { "nothing painted shows nothing", [0, 0, 0, 0], [10, 20, 100, 50], [0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_view_shows_its_painted_texels_and_the_pixels_that_blend_them(string view, int[] painted, float[] rect, float[] expected)
    {
        _ = view;
        var shows = ViewTextures.Shows(new PixelRect(painted[0], painted[1], painted[2], painted[3]), 100, 50, new Rect(rect[0], rect[1], rect[2], rect[3]));

        Assert.Equal(new Rect(expected[0], expected[1], expected[2], expected[3]), shows);
    }
}
