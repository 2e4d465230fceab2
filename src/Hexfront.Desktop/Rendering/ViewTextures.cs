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
/// costs nothing.
/// </summary>
public sealed class ViewTextures(WorldRenderer world) : IDisposable
{
    // Larger than this many pixels a side is never needed for a view and would only waste memory.
    private const int MaxSide = 2048;

    private readonly Dictionary<EngineTexture, RenderTexture2D> _textures = [];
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

            if (!_textures.TryGetValue(texture, out var target) || target.Texture.Width != width || target.Texture.Height != height)
            {
                if (_textures.ContainsKey(texture))
                {
                    UnloadRenderTexture(target);
                }

                target = LoadRenderTexture(width, height);
                SetTextureFilter(target.Texture, TextureFilter.Bilinear);
                _textures[texture] = target;
            }

            world.DrawInto(game, camera, target);
            Drawn++;
        }
    }

    /// <summary>Draws the view's texture over <paramref name="rect"/>; nothing when its camera drew nothing this frame.</summary>
    public void Draw(RawImage view, Rectangle rect, float alpha)
    {
        if (view.texture is not { } texture || !_textures.TryGetValue(texture, out var target) || Camera.DrawingInto(texture) is null)
        {
            return;
        }

        // The texture's rows run bottom-up, so its source is read upside down.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        DrawTexturePro(target.Texture, source, rect, System.Numerics.Vector2.Zero, 0f, view.color.ToRaylib(alpha));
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
            UnloadRenderTexture(_textures[texture]);
            _textures.Remove(texture);
        }
    }
}
