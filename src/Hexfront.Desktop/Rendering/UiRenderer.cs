using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using static Raylib_cs.Raylib;
using Image = Hexfront.Engine.UI.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// Draws every canvas of the world in draw order: panels, pictures, buttons with their looks, sliders, toggles, text
/// text fields and the views of render textures. The keyboard focus ring goes round the focused widget right after it is drawn,
/// so whatever lies over the widget lies over its ring too.
/// </summary>
public sealed class UiRenderer(TextDrawer text, ImageDrawer images, ViewTextures views, TextFieldDrawer fields)
{
    /// <summary>Works out this frame's draw order; the views' textures are drawn from it before the frame is.</summary>
    public static void Prepare(World world) => world.Ui.RebuildDrawOrder();

    /// <summary>Draws the canvases in the order <see cref="Prepare"/> found.</summary>
    public void Draw(World world)
    {
        var ui = world.Ui;
        var focused = ui.Focus.Visible ? ui.Focus.Current : null;
        var ringAround = focused is null ? null : UiFocus.AnchorOf(focused);
        Rect? scissor = null;
        foreach (var drawn in ui.DrawOrder)
        {
            var g = drawn.Graphic;
            if (!g.isActiveAndEnabled)
            {
                continue;
            }

            if (drawn.Clip != scissor)
            {
                if (scissor is not null)
                {
                    EndScissorMode();
                }

                scissor = drawn.Clip;
                if (scissor is { } clip)
                {
                    BeginScissorMode((int)clip.x, (int)clip.y, (int)MathF.Ceiling(clip.width), (int)MathF.Ceiling(clip.height));
                }
            }

            var rt = g.rectTransform;
            var r = rt.ScreenRect;
            if (r.width <= 0 || r.height <= 0)
            {
                continue;
            }

            // What a scroll view has scrolled out of sight costs nothing to draw.
            if (drawn.Clip is { } shownArea && !r.Overlaps(shownArea))
            {
                continue;
            }

            var rect = new Rectangle(r.x, r.y, r.width, r.height);
            var scale = drawn.Canvas.ScaleFactor(world.Screen);
            var alpha = g.EffectiveAlpha / MathF.Max(g.color.a, 1e-4f);
            switch (g)
            {
                case Text t:
                    text.Draw(t, rect, scale, alpha);
                    break;
                case Image image:
                    DrawImage(world, image, rect, scale, alpha, rt.rotation, scissor);
                    break;
                case RawImage view:
                    views.Draw(view, rect, alpha);
                    break;
            }

            if (ReferenceEquals(g, ringAround))
            {
                UiStyle.DrawFocusRing(rect, scale);
            }
        }

        if (scissor is not null)
        {
            EndScissorMode();
        }
    }

    private void DrawImage(World world, Image image, Rectangle rect, float scale, float alpha, float rotation, Rect? clip)
    {
        var selectable = image.GetComponent<Selectable>();
        var look = selectable is null ? ButtonLook.Normal : LookOf(world, selectable);
        switch (selectable)
        {
            case Slider slider:
                UiStyle.DrawSlider(rect, slider.normalizedValue, look, scale);
                return;
            case Toggle toggle when image.sprite is null:
                UiStyle.DrawToggle(rect, toggle.isOn, look, scale);
                return;
        }

        var tint = image.color.ToRaylib(alpha);
        var isButton = selectable is Button;
        if (image.sprite is not null && isButton && look != ButtonLook.Normal)
        {
            tint = look switch
            {
                ButtonLook.Hover => UiStyle.Lighter(tint, 0.15f),
                ButtonLook.Pressed => UiStyle.Darker(tint, 0.2f),
                _ => UiStyle.Mix(tint, UiStyle.Disabled, 0.6f),
            };
            if (look == ButtonLook.Pressed)
            {
                rect.Y += 2 * scale;
            }
        }

        var drawing = new ImageDrawing(image.sprite, tint, image.rounded, isButton, look, image.fillMethod,
            FillGeometry.Shown(image.type, image.fillAmount), rotation, scale);
        images.Draw(drawing, rect, clip);
        if (selectable is TextField field)
        {
            fields.Draw(field, rect, scale, alpha, clip);
        }
    }

    private static ButtonLook LookOf(World world, Selectable s)
    {
        if (!s.IsInteractable())
        {
            return ButtonLook.Disabled;
        }

        if (ReferenceEquals(world.Ui.Pressed, s) && ReferenceEquals(world.Ui.Hovered, s))
        {
            return ButtonLook.Pressed;
        }

        var focus = world.Ui.Focus;
        return ReferenceEquals(world.Ui.Hovered, s) || (focus.Visible && ReferenceEquals(focus.Current, s)) ? ButtonLook.Hover : ButtonLook.Normal;
    }

    public static Vector2 Center(Rectangle r) => new(r.X + (r.Width / 2), r.Y + (r.Height / 2));
}
