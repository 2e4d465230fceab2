using Hexfront.Engine.Core;
using Hexfront.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Hexfront.Engine.Rendering.Camera;
using EngineTexture = Hexfront.Engine.Rendering.RenderTexture;
using Rectangle = Raylib_cs.Rectangle;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// The pixels behind the game's render textures. Before the frame is drawn, every texture that a view on screen
/// shows is sized to the largest such view, in whole pixels, and its camera draws the world into it; the interface
/// pass then draws each view from its texture. A texture no view shows this frame is let go, so a page that closes
/// costs nothing. Where a camera's picture is see-through round what it shows (a model on a page), each texture keeps
/// the part its last drawing painted: only that is cleared before the next, and only the part of the view that shows
/// it is drawn (and drawn again over the kept picture of a page), since the clear rest leaves the screen as it is.
/// </summary>
public sealed class ViewTextures(WorldRenderer world) : IDisposable
{
    // Larger than this many pixels a side is never needed for a view and would only waste memory.
    private const int MaxSide = 2048;

    private readonly Dictionary<EngineTexture, (RenderTexture2D Target, PixelRect Painted)> _textures = [];
    private readonly Dictionary<EngineTexture, (int Width, int Height)> _wanted = [];
    private readonly List<EngineTexture> _unused = [];

    /// <summary>Textures drawn in the last <see cref="Prepare"/>.</summary>
    public int Drawn { get; private set; }

    /// <summary>Sizes and draws every texture a shown view needs; the interface's draw order must be built first.</summary>
    public void Prepare(World game)
    {
        _wanted.Clear();
        var order = game.Ui.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var drawn = order[i];
            if (drawn.Graphic is not RawImage { texture: { } texture } view || !view.isActiveAndEnabled)
            {
                continue;
            }

            var r = view.rectTransform.ScreenRect;
            var width = Math.Clamp((int)MathF.Ceiling(r.width), 0, MaxSide);
            var height = Math.Clamp((int)MathF.Ceiling(r.height), 0, MaxSide);
            if (width <= 0 || height <= 0)
            {
                continue;
            }

            _wanted[texture] = _wanted.TryGetValue(texture, out var size) ? (Math.Max(size.Width, width), Math.Max(size.Height, height)) : (width, height);
        }

        ReleaseUnwanted();
        Drawn = 0;
        foreach (var (texture, (width, height)) in _wanted)
        {
            var camera = Camera.DrawingInto(texture);
            if (camera is null)
            {
                continue;
            }

            if (!_textures.TryGetValue(texture, out var held) || held.Target.Texture.Width != width || held.Target.Texture.Height != height)
            {
                if (_textures.ContainsKey(texture))
                {
                    UnloadRenderTexture(held.Target);
                }

                // A new texture holds anything: all of it is cleared first.
                held = (LoadRenderTexture(width, height), new PixelRect(0, 0, width, height));
                SetTextureFilter(held.Target.Texture, TextureFilter.Bilinear);
            }

            _textures[texture] = (held.Target, world.DrawInto(game, camera, held.Target, held.Painted));
            Drawn++;
        }
    }

    /// <summary>Draws the view's texture over <paramref name="rect"/>; nothing when its camera drew nothing this frame.</summary>
    public void Draw(RawImage view, Rectangle rect, float alpha)
    {
        if (!TryShown(view, out var held))
        {
            return;
        }

        var (target, painted) = held;
        var shown = Shows(painted, target.Texture.Width, target.Texture.Height, new Rect(rect.X, rect.Y, rect.Width, rect.Height));
        if (shown.width <= 0 || shown.height <= 0)
        {
            return;
        }

        // The texture's rows run bottom-up, so its source is read upside down.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var was = Scissors.Narrow(PixelRect.Covering(shown, int.MaxValue, int.MaxValue));
        DrawTexturePro(target.Texture, source, rect, System.Numerics.Vector2.Zero, 0f, view.color.ToRaylib(alpha));
        Scissors.Restore(was);
    }

    /// <summary>All the view over <paramref name="rect"/> may change on the screen this frame: the part that shows what its texture's last drawing painted.</summary>
    public Rect Footprint(RawImage view, Rect rect)
    {
        if (!TryShown(view, out var held))
        {
            return default;
        }

        var (target, painted) = held;
        return Shows(painted, target.Texture.Width, target.Texture.Height, rect);
    }

    /// <summary>
    /// The part of <paramref name="rect"/> whose pixels read any of <paramref name="painted"/> when a texture of
    /// <paramref name="width"/> x <paramref name="height"/> is drawn over it, filtered (a pixel blends the texels
    /// round the point it falls on), with a texel to spare on each side; empty when nothing was painted.
    /// </summary>
    internal static Rect Shows(PixelRect painted, int width, int height, Rect rect)
    {
        if (painted.IsEmpty || width <= 0 || height <= 0)
        {
            return default;
        }

        var (across, down) = (rect.width / width, rect.height / height);
        var x0 = MathF.Max(rect.x, rect.x + ((painted.X0 - 1) * across));
        var y0 = MathF.Max(rect.y, rect.y + ((painted.Y0 - 1) * down));
        var x1 = MathF.Min(rect.xMax, rect.x + ((painted.X1 + 1) * across));
        var y1 = MathF.Min(rect.yMax, rect.y + ((painted.Y1 + 1) * down));
        return x1 > x0 && y1 > y0 ? new Rect(x0, y0, x1 - x0, y1 - y0) : default;
    }

    private bool TryShown(RawImage view, out (RenderTexture2D Target, PixelRect Painted) held)
    {
        held = default;
        return view.texture is { } texture && _textures.TryGetValue(texture, out held) && Camera.DrawingInto(texture) is not null;
    }

    public void Dispose()
    {
        _wanted.Clear();
        ReleaseUnwanted();
    }

    private void ReleaseUnwanted()
    {
        _unused.Clear();
        foreach (var texture in _textures.Keys)
        {
            if (!_wanted.ContainsKey(texture))
            {
                _unused.Add(texture);
            }
        }

        foreach (var texture in _unused)
        {
            UnloadRenderTexture(_textures[texture].Target);
            _textures.Remove(texture);
        }
    }
}
