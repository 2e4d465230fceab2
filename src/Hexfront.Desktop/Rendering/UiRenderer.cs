using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Image = Hexfront.Engine.UI.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace Hexfront.Desktop.Rendering;

/// <summary>Draws every canvas of the world in draw order: panels, pictures, buttons with their looks, sliders, toggles and text.</summary>
public sealed class UiRenderer(TextDrawer text, PictureCache pictures)
{
    public void Draw(World world)
    {
        var ui = world.Ui;
        ui.RebuildDrawOrder();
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

            var rect = new Rectangle(r.x, r.y, r.width, r.height);
            var scale = drawn.Canvas.ScaleFactor(world.Screen);
            var alpha = g.EffectiveAlpha / MathF.Max(g.color.a, 1e-4f);
            switch (g)
            {
                case Text t:
                    text.Draw(t, rect, scale, alpha);
                    break;
                case Image image:
                    DrawImage(world, image, rect, scale, alpha, rt.rotation);
                    break;
            }
        }

        if (scissor is not null)
        {
            EndScissorMode();
        }
    }

    private void DrawImage(World world, Image image, Rectangle rect, float scale, float alpha, float rotation)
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
        if (image.sprite is null)
        {
            if (selectable is Button)
            {
                UiStyle.DrawButton(rect, look, tint, scale);
            }
            else if (image.rounded)
            {
                DrawRectangleRounded(rect, MathF.Min(0.5f, 10f * scale / MathF.Max(1f, MathF.Min(rect.Width, rect.Height))), 8, tint);
            }
            else
            {
                DrawRectangleRec(rect, tint);
            }

            return;
        }

        if (selectable is Button && look != ButtonLook.Normal)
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

        var filled = image.type == ImageType.Filled && image.fillAmount < 1f;
        if (filled)
        {
            if (image.fillAmount <= 0f)
            {
                return;
            }

            var clip = image.fillMethod == FillMethod.Horizontal
                ? rect with { Width = rect.Width * image.fillAmount }
                : rect with { Y = rect.Y + (rect.Height * (1f - image.fillAmount)), Height = rect.Height * image.fillAmount };
            BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        }

        if (rotation != 0f)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2), 0);
            Rlgl.Rotatef(rotation, 0, 0, 1);
            Rlgl.Translatef(-(rect.X + (rect.Width / 2)), -(rect.Y + (rect.Height / 2)), 0);
        }

        if (!pictures.Draw(image.sprite, rect, tint))
        {
            DrawRectangleRec(rect, tint);
        }

        if (rotation != 0f)
        {
            Rlgl.PopMatrix();
        }

        if (filled)
        {
            EndScissorMode();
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

        return ReferenceEquals(world.Ui.Hovered, s) ? ButtonLook.Hover : ButtonLook.Normal;
    }

    public static Vector2 Center(Rectangle r) => new(r.X + (r.Width / 2), r.Y + (r.Height / 2));
}
