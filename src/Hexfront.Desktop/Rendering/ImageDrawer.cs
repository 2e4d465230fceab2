using System.Numerics;
using Hexfront.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Rectangle = Raylib_cs.Rectangle;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// Draws an image, picture or plain panel, and cuts it to the part its fill shows: every image goes
/// through the same fill step, so a bar drawn without a picture empties like one drawn with one.
/// </summary>
public sealed class ImageDrawer(PictureCache pictures)
{
    /// <summary>Draws <paramref name="image"/> into <paramref name="rect"/>; <paramref name="clip"/> is the scissor already in force, if any.</summary>
    public void Draw(in ImageDrawing image, Rectangle rect, Rect? clip)
    {
        if (image.Shown <= 0f)
        {
            return;
        }

        if (image.Picture is { } first && clip is { } scrolled)
        {
            PrepareOutsideClip(first, rect, scrolled);
        }

        if (image.Shown >= 1f || image.Method == FillMethod.Radial360)
        {
            BeginTurn(image.Rotation, rect);
            if (image.Shown >= 1f)
            {
                DrawWhole(image, rect);
            }
            else
            {
                DrawWedge(image, rect);
            }

            EndTurn(image.Rotation);
            return;
        }

        var kept = FillGeometry.Clip(rect, image.Method, image.Shown);
        var x0 = MathF.Floor(kept.X);
        var y0 = MathF.Floor(kept.Y);
        var x1 = MathF.Ceiling(kept.X + kept.Width);
        var y1 = MathF.Ceiling(kept.Y + kept.Height);
        if (clip is { } outer)
        {
            x0 = MathF.Max(x0, MathF.Floor(outer.x));
            y0 = MathF.Max(y0, MathF.Floor(outer.y));
            x1 = MathF.Min(x1, MathF.Ceiling(outer.xMax));
            y1 = MathF.Min(y1, MathF.Ceiling(outer.yMax));
        }

        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        if (image.Picture is { } picture)
        {
            pictures.Prepare(picture, rect);
        }

        Scissors.Begin((int)x0, (int)y0, (int)(x1 - x0), (int)(y1 - y0));
        BeginTurn(image.Rotation, rect);
        DrawWhole(image, rect);
        EndTurn(image.Rotation);
        Scissors.End();

        // Scissors do not nest: the scroll view's clip comes back for what follows.
        if (clip is { } back)
        {
            Scissors.Begin((int)back.x, (int)back.y, (int)MathF.Ceiling(back.width), (int)MathF.Ceiling(back.height));
        }
    }

    /// <summary>
    /// Makes the picture's texture with the scroll view's scissor lifted: a texture painted while a scissor is in
    /// force keeps only the part inside it (a picture in a scrolled strip would show a sliver of itself).
    /// </summary>
    private void PrepareOutsideClip(string picture, Rectangle rect, Rect clip)
    {
        if (pictures.IsReady(picture, rect))
        {
            return;
        }

        Scissors.End();
        pictures.Prepare(picture, rect);
        Scissors.Begin((int)clip.x, (int)clip.y, (int)MathF.Ceiling(clip.width), (int)MathF.Ceiling(clip.height));
    }

    private void DrawWhole(in ImageDrawing image, Rectangle rect)
    {
        if (image.Picture is { } picture && pictures.Draw(picture, rect, image.Tint, image.Rotation != 0f))
        {
            return;
        }

        if (image.Picture is null && image.Button)
        {
            UiStyle.DrawButton(rect, image.Look, image.Tint, image.Scale);
        }
        else if (image.Picture is null && image.Rounded)
        {
            DrawRectangleRounded(rect, MathF.Min(0.5f, 10f * image.Scale / MathF.Max(1f, MathF.Min(rect.Width, rect.Height))), 8, image.Tint);
        }
        else
        {
            DrawRectangleRec(rect, image.Tint);
        }
    }

    private void DrawWedge(in ImageDrawing image, Rectangle rect)
    {
        Span<Vector2> outline = stackalloc Vector2[FillGeometry.MaxWedgePoints];
        var count = FillGeometry.WedgeOutline(rect, image.Shown, outline);
        var centre = FillGeometry.Centre(rect);
        if (image.Picture is { } picture && pictures.DrawWedge(picture, rect, image.Tint, centre, outline[..count]))
        {
            return;
        }

        // Raylib wants the corners of a triangle counter-clockwise on screen; the outline runs clockwise.
        for (var i = 0; i + 1 < count; i++)
        {
            DrawTriangle(centre, outline[i + 1], outline[i], image.Tint);
        }
    }

    private static void BeginTurn(float rotation, Rectangle rect)
    {
        if (rotation == 0f)
        {
            return;
        }

        var centre = FillGeometry.Centre(rect);
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0);
        Rlgl.Rotatef(rotation, 0, 0, 1);
        Rlgl.Translatef(-centre.X, -centre.Y, 0);
    }

    private static void EndTurn(float rotation)
    {
        if (rotation != 0f)
        {
            Rlgl.PopMatrix();
        }
    }
}
