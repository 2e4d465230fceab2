using Hexfront.Desktop.Rendering;
using Hexfront.Desktop.Tests.Support;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Rendering;

namespace Hexfront.Desktop.Tests.Rendering;

/// <summary>
/// The screen's colour is left uncleared only under a view that paints every pixel: a see-through sky is blended
/// over the clear colour, and the screen would show the frame before through it.
/// </summary>
[Collection(WorldsInThisProcess.Name)]
public sealed class WorldRendererTests
{
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(0.5f, 1f, false)]
    [InlineData(1f, 0f, false)]
    public void The_world_paints_every_pixel_only_through_a_camera_with_an_opaque_sky(float topAlpha, float bottomAlpha, bool paints)
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Camera").AddComponent<Camera>(c =>
        {
            c.backgroundColor = new Color(0.4f, 0.6f, 0.9f, topAlpha);
            c.fogColor = new Color(0.7f, 0.7f, 0.8f, bottomAlpha);
        });

        Assert.Equal(paints, WorldRenderer.PaintsEveryPixel(camera));
    }

    [Fact]
    public void Without_a_camera_nothing_is_painted_under_the_interface()
        => Assert.False(WorldRenderer.PaintsEveryPixel(null));
}
