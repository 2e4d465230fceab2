using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Rectangle = Raylib_cs.Rectangle;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// The still part of the interface kept as one picture of the screen. When nothing but the clear colour lies under
/// the interface (a menu page, no world view), the screen is read back once a run of graphics from the first one
/// on has been drawn in two frames alike, and that picture is copied to the screen in the frames that follow for as
/// long as each of those graphics stays exactly as it was; what comes after them in draw order (a moving view, a
/// shine sweeping over a button and everything drawn after it) is drawn live over it. Read from the screen itself,
/// it holds the very pixels drawing them again would give.
/// </summary>
internal sealed class StillFrame : IDisposable
{
    private readonly List<DrawnState> _held = [];
    private readonly List<DrawnState> _lastFrame = [];
    private Texture2D _texture;
    private bool _hasTexture;
    private bool _holds;

    /// <summary>How many graphics, from the first on, the kept picture holds.</summary>
    public int HeldCount => _held.Count;

    /// <summary>True when the texture holds the first <see cref="HeldCount"/> states exactly as given, all within the first <paramref name="limit"/>.</summary>
    public bool Shows(List<DrawnState> states, int limit, int width, int height)
        => _holds && _hasTexture && _texture.Width == width && _texture.Height == height && _held.Count <= limit && SamePrefix(_held, states, _held.Count);

    /// <summary>How many states, from the first on and within the first <paramref name="limit"/>, are those of the frame before: worth keeping.</summary>
    public int SettledLength(List<DrawnState> states, int limit)
    {
        var n = Math.Min(limit, _lastFrame.Count);
        var i = 0;
        while (i < n && _lastFrame[i].Equals(states[i]))
        {
            i++;
        }

        return i;
    }

    /// <summary>Notes this frame's states, for <see cref="SettledLength"/> in the next.</summary>
    public void Remember(List<DrawnState> states, int count)
    {
        _lastFrame.Clear();
        for (var i = 0; i < count; i++)
        {
            _lastFrame.Add(states[i]);
        }
    }

    /// <summary>Reads the screen, as drawn so far this frame, into the texture and keeps the states it shows.</summary>
    public unsafe void Keep(List<DrawnState> states, int count, int width, int height)
    {
        _holds = false;
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            // A screen whose pixels are not its size in layout units (a scaled desktop) is not kept.
            if (image.Data is null || image.Width != width || image.Height != height || image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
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
        for (var i = 0; i < count; i++)
        {
            _held.Add(states[i]);
        }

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

    private static bool SamePrefix(List<DrawnState> kept, List<DrawnState> states, int count)
    {
        if (kept.Count != count || states.Count < count)
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            if (!kept[i].Equals(states[i]))
            {
                return false;
            }
        }

        return true;
    }
}
