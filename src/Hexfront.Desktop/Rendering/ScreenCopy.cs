using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Rectangle = Raylib_cs.Rectangle;

namespace Hexfront.Desktop.Rendering;

/// <summary>The screen as drawn so far this frame, read back into a texture, and drawn back over it pixel for pixel.</summary>
internal sealed class ScreenCopy : IDisposable
{
    private Texture2D _texture;
    private bool _hasTexture;

    // The first read-back comes once a page has stood still, in the middle of play.
    static ScreenCopy() => Platform.EarlyBinding.Bind(
        typeof(Raylib), nameof(LoadImageFromScreen), nameof(LoadTextureFromImage), nameof(UpdateTexture), nameof(UnloadImage));

    /// <summary>True when the texture holds a screen of this size.</summary>
    public bool Fits(int width, int height) => _hasTexture && _texture.Width == width && _texture.Height == height;

    /// <summary>Reads the screen; false when its pixels are not the size in layout units (a scaled desktop) and nothing was read.</summary>
    public unsafe bool Read(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            if (image.Data is null || image.Width != width || image.Height != height || image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                return false;
            }

            if (!Fits(width, height))
            {
                Release();
                _texture = LoadTextureFromImage(image);
                _hasTexture = true;
            }
            else
            {
                UpdateTexture(_texture, image.Data);
            }

            return true;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>Copies the texture over the screen (within the scissor in force), blending nothing: it holds the screen's pixels already.</summary>
    public void Draw() => Draw(new PixelRect(0, 0, _texture.Width, _texture.Height));

    /// <summary>Copies the part of the texture over the same part of the screen, blending nothing.</summary>
    public void Draw(PixelRect part)
    {
        if (part.IsEmpty)
        {
            return;
        }

        StartCopying();
        Copy(part);
        StopCopying();
    }

    /// <summary>Copies all of the texture but <paramref name="hole"/> (the bands round it), blending nothing.</summary>
    public void DrawAround(PixelRect hole)
    {
        var (w, h) = (_texture.Width, _texture.Height);
        StartCopying();
        Copy(new PixelRect(0, 0, w, hole.Y0));
        Copy(new PixelRect(0, hole.Y1, w, h));
        Copy(new PixelRect(0, hole.Y0, hole.X0, hole.Y1));
        Copy(new PixelRect(hole.X1, hole.Y0, w, hole.Y1));
        StopCopying();
    }

    // What is drawn before goes out with blending on; the copies go out together with it off.
    private static void StartCopying()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
    }

    private static void StopCopying()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Copy(PixelRect part)
    {
        if (part.IsEmpty)
        {
            return;
        }

        var r = new Rectangle(part.X0, part.Y0, part.X1 - part.X0, part.Y1 - part.Y0);
        DrawTexturePro(_texture, r, r, Vector2.Zero, 0f, Color.White);
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (_hasTexture)
        {
            UnloadTexture(_texture);
            _hasTexture = false;
        }
    }
}
