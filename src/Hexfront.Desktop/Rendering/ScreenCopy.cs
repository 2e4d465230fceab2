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
    public void Draw()
    {
        var w = _texture.Width;
        var h = _texture.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawTexturePro(_texture, new Rectangle(0, 0, w, h), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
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
