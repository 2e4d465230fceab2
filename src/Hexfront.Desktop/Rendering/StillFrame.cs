using System.Numerics;
using Hexfront.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Rectangle = Raylib_cs.Rectangle;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// The interface kept as one picture of the screen. When nothing but the clear colour lies under the interface (a
/// menu page, no world view), the screen is read back once the page has settled, and in the frames that follow that
/// picture is copied to the screen and only the regions where the frame differs from it (<see cref="ChangedRegions"/>:
/// a moving view, a shine sweeping over a button) are drawn again. Read from the screen itself, it holds the very
/// pixels drawing the frame again would give.
/// </summary>
internal sealed class StillFrame : IDisposable
{
    private readonly List<DrawnState> _held = [];
    private readonly List<Rect> _heldFootprints = [];
    private Texture2D _texture;
    private bool _hasTexture;
    private bool _holds;
    private (int Width, int Height) _refused;

    /// <summary>The state of every graphic of the draw order as the picture shows it, and what each might paint then.</summary>
    public List<DrawnState> Held => _held;

    public List<Rect> HeldFootprints => _heldFootprints;

    /// <summary>True when a picture of this screen size is kept.</summary>
    public bool Holds(int width, int height) => _holds && _hasTexture && _texture.Width == width && _texture.Height == height;

    /// <summary>False once a screen of this size could not be read back (a scaled desktop): it is not tried again.</summary>
    public bool CanKeep(int width, int height) => _refused != (width, height);

    /// <summary>Reads the screen, as drawn so far this frame, into the texture and keeps the states it shows.</summary>
    public unsafe void Keep(List<DrawnState> states, List<Rect> footprints, int width, int height)
    {
        _holds = false;
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            // A screen whose pixels are not its size in layout units (a scaled desktop) is not kept.
            if (image.Data is null || image.Width != width || image.Height != height || image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                _refused = (width, height);
                return;
            }

            if (!_hasTexture || _texture.Width != width || _texture.Height != height)
            {
                Release();
                _texture = LoadTextureFromImage(image);
                _hasTexture = true;
            }
            else
            {
                UpdateTexture(_texture, image.Data);
            }
        }
        finally
        {
            UnloadImage(image);
        }

        _held.Clear();
        _held.AddRange(states);
        _heldFootprints.Clear();
        _heldFootprints.AddRange(footprints);
        _holds = true;
    }

    /// <summary>Copies the texture over the screen as it is, blending nothing: it holds the screen's pixels already.</summary>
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

    /// <summary>Forgets the kept picture (a world view came under the interface).</summary>
    public void Forget() => _holds = false;

    public void Dispose() => Release();

    private void Release()
    {
        if (_hasTexture)
        {
            UnloadTexture(_texture);
            _hasTexture = false;
        }

        _holds = false;
    }
}
