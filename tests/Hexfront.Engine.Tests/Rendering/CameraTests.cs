/*
 * Checks how the main camera is chosen, how a camera is found by its render texture, and how the
 * culling mask selects layers. The tests create a HeadlessHost before any game object.
 */
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.Rendering;

namespace Hexfront.Engine.Tests.Rendering;

public sealed class CameraTests
{
    [Fact]
    public void A_camera_that_draws_into_a_picture_is_never_the_main_one_and_is_found_by_its_picture()
    {
        using var host = new HeadlessHost();
        var picture = new RenderTexture("Preview");
        // Carries the MainCamera tag on purpose: drawing into a texture must outweigh the tag.
        var preview = new GameObject("PreviewCamera") { tag = "MainCamera" }.AddComponent<Camera>(c => c.targetTexture = picture);

        Assert.Null(Camera.main);
        Assert.Same(preview, Camera.DrawingInto(picture));

        var screen = new GameObject("Screen").AddComponent<Camera>();
        Assert.Same(screen, Camera.main);

        // Deactivating the object is enough to hide its camera from the lookup.
        preview.gameObject.SetActive(false);
        Assert.Null(Camera.DrawingInto(picture));
        Assert.Null(Camera.DrawingInto(new RenderTexture("Other")));
    }

    /// <summary>
    /// The mask 1 &lt;&lt; 5 holds only layer 5. Layers 32 and -1 need a range check: C# uses just
    /// the low five bits of an int shift count, so an unchecked test would treat them as layers 0
    /// and 31.
    /// </summary>
    [Theory]
    [InlineData(Camera.Everything, 0, true)]
    [InlineData(Camera.Everything, 31, true)]
    [InlineData(1 << 5, 5, true)]
    [InlineData(1 << 5, 4, false)]
    [InlineData(Camera.Everything, 32, false)]
    [InlineData(Camera.Everything, -1, false)]
    public void A_camera_draws_the_layers_of_its_mask(int mask, int layer, bool drawn)
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Camera").AddComponent<Camera>(c => c.cullingMask = mask);

        Assert.Equal(drawn, camera.Draws(layer));
    }
}
