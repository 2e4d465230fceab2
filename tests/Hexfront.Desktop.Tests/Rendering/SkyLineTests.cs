/*
 * Checks SkyLine.CoveredFrom, which gives the first screen row from which everything down to the
 * bottom is floor, so the sky need not be drawn there; a result equal to the screen height means
 * no such band. The main test does not trust the row: it casts rays back through sample pixels
 * with FallsOnFloor and asks whether each lands on the floor. Other tests pin the row for known
 * views, the cases without a band, and which shapes FloorFace.Of accepts as floors.
 */
using System.Numerics;
using Hexfront.Desktop.Rendering;
using Hexfront.Engine.Rendering;

namespace Hexfront.Desktop.Tests.Rendering;

public class SkyLineTests
{
    // The ground of a level: 640 m wide, its top at 0, the play area in its middle.
    private static readonly FloorFace Ground = new(-320f, 320f, -320f, 320f, 0f);

    /// <summary>
    /// The clip distances go both to SkyLine and to the checking projection; if the two differed,
    /// the rays would test another view than the one asked about.
    /// </summary>
    private const float Near = 0.05f;
    private const float Far = 220f;

    /// <summary>Eye position, yaw and pitch in degrees (positive looks down), field of view, screen size.</summary>
    [Theory]
    [InlineData(0f, 1.7f, 0f, 0f, 0f, 60f, 1280, 720)]
    [InlineData(40f, 1.7f, -42f, 135f, 0f, 60f, 1280, 720)]
    [InlineData(-44f, 1.7f, 44f, 300f, 20f, 62f, 1920, 1080)]
    [InlineData(10f, 6f, 5f, 75f, -25f, 60f, 1280, 720)]
    [InlineData(0f, 1.7f, 0f, 10f, 80f, 60f, 800, 600)]
    [InlineData(30f, 1.2f, -10f, 200f, 5f, 20f, 1280, 720)]
    public void Every_pixel_under_the_line_falls_on_the_floor(float x, float y, float z, float yaw, float pitch, float fov, int width, int height)
    {
        var eye = new Vector3(x, y, z);
        var forward = Direction(yaw, pitch);
        var row = SkyLine.CoveredFrom(eye, forward, Vector3.UnitY, fov, width, height, Near, Far, [Ground]);

        // Not looking up: the floor covers a band under the horizon.
        Assert.InRange(row, 0, height - 1);
        var view = Matrix4x4.CreateLookAt(eye, eye + forward, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(fov * MathF.PI / 180f, (float)width / height, Near, Far);
        Assert.True(Matrix4x4.Invert(view * projection, out var unproject));
        // Samples about 40 rows instead of all of them. Max keeps the step at 1 or more, since a
        // band of fewer than 40 rows would give a step of 0 and an endless loop.
        for (var py = row; py < height; py += Math.Max(1, (height - row) / 40))
        {
            for (var px = 0; px < width; px += width / 40)
            {
                Assert.True(FallsOnFloor(Ground, unproject, eye, forward, width, height, px, py), $"pixel {px},{py} under row {row}");
            }

            // The column steps stop short of the right edge (at 1248 of 1280), so the last column
            // is tested by itself; the edges are where a floor's side would first come into view.
            Assert.True(FallsOnFloor(Ground, unproject, eye, forward, width, height, width - 1, py), $"pixel {width - 1},{py} under row {row}");
        }
    }

    [Fact]
    public void A_level_view_leaves_only_the_rows_near_the_horizon_and_above_to_the_sky()
    {
        var row = SkyLine.CoveredFrom(new Vector3(0, 1.7f, 0), Direction(0f, 0f), Vector3.UnitY, 60f, 1280, 720, Near, Far, [Ground]);

        // The horizon is at row 360. Floor 1.7 m below the eye at the far distance of 220 m lies
        // about 1.7 / 220 x 623.5 = 4.8 rows lower, so the band begins near row 365.
        Assert.InRange(row, 361, 380);
    }

    [Fact]
    public void The_band_stops_short_of_a_floor_edge_in_view()
    {
        // Ground ends 30 m ahead (a quay edge): the rows looking past it are not covered.
        var quay = Ground with { MaxZ = 30f };
        var eye = new Vector3(0, 1.7f, 0);
        var ahead = Direction(90f, 0f);
        // Makes sure that a yaw of 90 degrees looks along +Z, towards the shortened edge;
        // otherwise the comparison below would prove nothing.
        Assert.Equal(Vector3.UnitZ.Z, MathF.Round(ahead.Z, 3));
        var full = SkyLine.CoveredFrom(eye, ahead, Vector3.UnitY, 60f, 1280, 720, Near, Far, [Ground]);
        var cut = SkyLine.CoveredFrom(eye, ahead, Vector3.UnitY, 60f, 1280, 720, Near, Far, [quay]);

        // An edge 30 m away shows about 1.7 / 30 x 623.5 = 35 rows under the horizon, against
        // about 5 for the full ground, so the band starts some 30 rows lower.
        Assert.True(cut > full + 20, $"{cut} vs {full}");
        Assert.True(cut < 720);
    }

    [Theory]
    [InlineData(-0.5f, 0f, "under the floor")]
    [InlineData(1.7f, -60f, "looking up")]
    public void No_band_when_the_view_never_falls_on_the_floor(float eyeHeight, float pitch, string why)
    {
        // At a pitch of -60 even the bottom of the 60 degree view still points 30 degrees upwards,
        // so no row can meet the floor.
        var row = SkyLine.CoveredFrom(new Vector3(0, eyeHeight, 0), Direction(0f, pitch), Vector3.UnitY, 60f, 1280, 720, Near, Far, [Ground]);

        Assert.True(row == 720, why);
    }

    [Fact]
    public void No_floors_or_a_broken_view_leave_the_whole_sky()
    {
        Assert.Equal(720, SkyLine.CoveredFrom(new Vector3(0, 1.7f, 0), Direction(0f, 20f), Vector3.UnitY, 60f, 1280, 720, Near, Far, []));
        // Looking straight along the up vector leaves the camera's sideways axis undefined, so
        // there is no view to work from.
        Assert.Equal(720, SkyLine.CoveredFrom(new Vector3(0, 1.7f, 0), Vector3.UnitY, Vector3.UnitY, 60f, 1280, 720, Near, Far, [Ground]));
        Assert.Equal(720, SkyLine.CoveredFrom(new Vector3(0, 1.7f, 0), Direction(0f, 20f), Vector3.UnitY, float.NaN, 1280, 720, Near, Far, [Ground]));
    }

    [Fact]
    public void Only_a_large_unturned_box_or_plane_is_a_floor()
    {
        var box = Matrix4x4.CreateScale(640f, 4f, 500f) * Matrix4x4.CreateTranslation(0f, -2f, 10f);
        // The box spans its scale around its centre: z runs from 10 - 250 to 10 + 250, and the top
        // is -2 + 4 / 2 = 0.
        Assert.Equal(new FloorFace(-320f, 320f, -240f, 260f, 0f), FloorFace.Of(ShapeKind.Box, box));
        Assert.Equal(0.5f, FloorFace.Of(ShapeKind.Plane, Matrix4x4.CreateScale(100f, 1f, 100f) * Matrix4x4.CreateTranslation(0f, 0.5f, 0f))?.Top);

        Assert.Null(FloorFace.Of(ShapeKind.Sphere, box));
        // Both sides must be large: 640 long does not make up for 20 wide.
        Assert.Null(FloorFace.Of(ShapeKind.Box, Matrix4x4.CreateScale(20f, 1f, 640f)));
        Assert.Null(FloorFace.Of(ShapeKind.Box, box * Matrix4x4.CreateRotationY(0.3f)));
        Assert.Null(FloorFace.Of(ShapeKind.Box, Matrix4x4.CreateScale(640f, -4f, 640f)));
    }

    /// <summary>
    /// Yaw 0 looks along +X and 90 along +Z; a positive pitch gives a negative y, which is
    /// downwards.
    /// </summary>
    private static Vector3 Direction(float yaw, float pitch)
    {
        var (y, p) = (yaw * MathF.PI / 180f, pitch * MathF.PI / 180f);
        return Vector3.Normalize(new Vector3(MathF.Cos(y) * MathF.Cos(p), -MathF.Sin(p), MathF.Sin(y) * MathF.Cos(p)));
    }

    // Casts the ray through the pixel's centre from the inverse of the view and projection, as the rasterizer sees it.
    private static bool FallsOnFloor(FloorFace floor, Matrix4x4 unproject, Vector3 eye, Vector3 forward, int width, int height, int px, int py)
    {
        // Pixel rows count downwards while the projected y points up, hence the flip in the next
        // line; the half picks the pixel's centre.
        var ndcX = ((px + 0.5f) / width * 2f) - 1f;
        var ndcY = 1f - ((py + 0.5f) / height * 2f);
        // Depth 0 is the near plane and 1 the far plane in System.Numerics projections, so these
        // two points span the pixel's ray. They need the division by W below to become world
        // positions.
        var near = Vector4.Transform(new Vector4(ndcX, ndcY, 0f, 1f), unproject);
        var far = Vector4.Transform(new Vector4(ndcX, ndcY, 1f, 1f), unproject);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        var ray = b - a;
        // A level or rising ray never comes down to the floor, and leaving here also keeps the
        // division by ray.Y from meeting zero.
        if (ray.Y >= 0f)
        {
            return false;
        }

        var hit = a + (ray * ((floor.Top - a.Y) / ray.Y));
        // Depth is measured along the view direction, not along the ray, because that is how the
        // near and far planes cut.
        var depth = Vector3.Dot(hit - eye, forward);
        return depth > Near && depth < Far && floor.HoldsWithin(hit.X, hit.Z, 0f);
    }
}
