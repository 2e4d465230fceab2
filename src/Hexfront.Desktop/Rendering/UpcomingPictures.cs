using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Rectangle = Raylib_cs.Rectangle;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// Paints, just before the interface pass, the pictures its images are about to draw and that have no texture yet.
/// Painting a picture switches the render target, and a picture painted in the middle of the pass makes the driver
/// finish everything drawn so far before the next one can start (the world, then each picture drawn since); painted
/// together beforehand, the pictures wait for nothing and the pass finds them made. The textures are the ones the
/// pass would make, at the same sizes, so nothing drawn changes. The images are looked at only when objects came or
/// went, something was shown or hidden, siblings moved or the window changed size; a picture that turns up in
/// between (a new sprite on an image) is painted by the pass itself, as before.
/// </summary>
public sealed class UpcomingPictures(Func<string, Rectangle, bool> isReady, Action<string, Rectangle> prepare)
{
    private World? _world;
    private (long Structure, long Activation, long Siblings, int Width, int Height) _seen;

    /// <summary>Paints what the interface of <paramref name="world"/> will draw that is not painted yet; its draw order must be up to date.</summary>
    public void Paint(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var seen = (world.StructureVersion, world.ActivationVersion, world.SiblingOrderVersion, world.Screen.width, world.Screen.height);
        if (ReferenceEquals(_world, world) && _seen == seen)
        {
            return;
        }

        (_world, _seen) = (world, seen);
        var order = world.Ui.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i].Graphic is not Image { sprite: { } picture } image)
            {
                continue;
            }

            // Shown, on screen and in its scroll view's sight exactly as the interface pass decides it.
            var state = UiRenderer.StateOf(world, order[i], null);
            if (!state.Visible || FillGeometry.Shown(image.type, image.fillAmount) <= 0f
                || image.color.ToRaylib(state.Alpha).A == 0 || image.GetComponent<Selectable>() is Slider)
            {
                continue;
            }

            var rect = new Rectangle(state.Rect.x, state.Rect.y, state.Rect.width, state.Rect.height);
            if (isReady(picture, rect))
            {
                continue;
            }

            prepare(picture, rect);
        }
    }
}
