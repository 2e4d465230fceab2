/*
 * Runs UpcomingPictures against a headless world holding one sprite image, with two delegates in
 * place of real texture work: one answers whether a picture is ready, the other records the name
 * and rectangle it is asked to make. Each test builds the image with Picture once the host exists,
 * steps a frame, and calls Paint on the world that Drawn returns. The recorded list is then
 * compared with RectDrawn, which takes the rectangle from UiRenderer, so both sides of the pass
 * must agree on the size.
 */
using System.Numerics;
using Hexfront.Desktop.Rendering;
using Hexfront.Desktop.Tests.Support;
using Hexfront.Engine.Core;
using Hexfront.Engine.Hosting;
using Hexfront.Engine.UI;
using Rectangle = Raylib_cs.Rectangle;

namespace Hexfront.Desktop.Tests.Rendering;

/// <summary>
/// The pictures painted ahead of the interface pass are the ones the pass will draw, at the size it draws them:
/// a texture made for an image the pass leaves out is wasted work, and one made at another size is made again.
/// </summary>
[Collection(WorldsInThisProcess.Name)]
public sealed class UpcomingPicturesTests
{
    public static TheoryData<string, bool> Images => new()
    {
        { "shown", true },
        { "hidden", false },
        { "faded out by its group", false },
        { "fill emptied", false },
        { "on a slider", false },
        { "painted already", false },
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void A_picture_the_pass_will_draw_is_painted_beforehand(string image, bool painted)
    {
        using var host = new HeadlessHost();
        var picture = Picture();
        switch (image)
        {
            case "hidden":
                picture.gameObject.SetActive(false);
                break;
            case "faded out by its group":
                picture.gameObject.AddComponent<CanvasGroup>(g => g.alpha = 0f);
                break;
            case "fill emptied":
                (picture.type, picture.fillAmount) = (ImageType.Filled, 0f);
                break;
            case "on a slider":
                picture.gameObject.AddComponent<Slider>(s => s.targetGraphic = picture);
                break;
        }

        host.Frame();
        // The image stays visible in this case; only the ready answer differs, so an empty list
        // comes from that answer alone.
        var ready = image == "painted already";
        var made = new List<(string, Rectangle)>();
        new UpcomingPictures((_, _) => ready, (name, rect) => made.Add((name, rect))).Paint(Drawn(host));

        // RectDrawn is evaluated only when a picture is expected, because it throws for an image
        // missing from the draw order.
        Assert.Equal(painted ? [("coin", RectDrawn(host, picture))] : [], made);
    }

    [Fact]
    public void The_images_are_looked_at_again_when_the_window_changes_size()
    {
        using var host = new HeadlessHost();
        var picture = Picture();
        host.Frame();
        var made = new List<(string, Rectangle)>();
        // Ready is false on every call, so only what the painter itself remembers can keep an
        // unchanged second Paint from making the picture again.
        var upcoming = new UpcomingPictures((_, _) => false, (name, rect) => made.Add((name, rect)));
        upcoming.Paint(Drawn(host));
        // Taken before the resize, since RectDrawn works from the screen size at the moment of the
        // call.
        var first = RectDrawn(host, picture);

        host.Frame();
        upcoming.Paint(Drawn(host));
        host.World.Screen.width = 800;
        host.World.Screen.height = 600;
        upcoming.Paint(Drawn(host));

        Assert.NotEqual(first, RectDrawn(host, picture));
        // Three Paint calls but two entries: the one after an uneventful frame adds nothing, and
        // the one after the resize adds the new rectangle without a frame in between.
        Assert.Equal([("coin", first), ("coin", RectDrawn(host, picture))], made);
    }

    private static Image Picture()
    {
        var root = new GameObject("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var go = new GameObject("Coin", root.transform);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(40, -30), new Vector2(96, 64));
        return go.AddComponent<Image>(i => i.sprite = "coin");
    }

    private static World Drawn(HeadlessHost host)
    {
        host.World.Ui.RefreshDrawOrder();
        return host.World;
    }

    // Where the interface pass draws the image, in its own terms.
    private static Rectangle RectDrawn(HeadlessHost host, Image image)
    {
        // Single also guards the setup: it throws if the image is absent from the draw order or
        // listed twice.
        var r = UiRenderer.StateOf(host.World, host.World.Ui.DrawOrder.Single(d => ReferenceEquals(d.Graphic, image)), null).Rect;
        return new Rectangle(r.x, r.y, r.width, r.height);
    }
}
