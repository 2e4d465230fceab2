using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Rectangle = Raylib_cs.Rectangle;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// Keeps each picture, once drawn at a size, in a texture: a picture is made of many shapes, and drawing
/// them every frame would cost more than the rest of the interface. The tint is applied when the texture
/// is drawn, which multiplies every colour just as drawing the shapes with the tint does. A texture is always
/// drawn at its own size; where it also lands on whole pixels, unturned, every pixel's centre falls on a texel's
/// centre, so filtering would give back that texel alone, and it is sampled without filtering (the same picture
/// for less work a pixel). A texture once drawn otherwise keeps its filtering, so one drawn both ways in a frame
/// does not break the batch at every draw.
/// </summary>
public sealed class PictureCache : IDisposable
{
    private const long MaxPixels = 24L * 1024 * 1024;

    private readonly Dictionary<(string Name, int Width, int Height), Entry> _entries = [];
    private long _pixels;
    private long _clock;

    public int Count => _entries.Count;

    /// <summary>How many textures have been made: a picture drawn at a size not drawn before makes one.</summary>
    public long TexturesMade { get; private set; }

    /// <summary>
    /// Draws the picture into the rectangle; false for a name the catalogue does not know. <paramref name="turned"/>
    /// tells that the drawing is turned about the rectangle (the texture then needs filtering wherever it lands).
    /// </summary>
    public bool Draw(string name, Rectangle rect, Color tint, bool turned = false)
    {
        if (!PicturePainter.IsKnown(name))
        {
            return false;
        }

        var width = (int)MathF.Ceiling(rect.Width);
        var height = (int)MathF.Ceiling(rect.Height);
        if (width <= 0 || height <= 0 || tint.A == 0)
        {
            return true;
        }

        if (width > 4096 || height > 4096)
        {
            return PicturePainter.Draw(name, rect, tint);
        }

        var entry = Texture(name, width, height);
        if (turned || !OnWholePixels(rect))
        {
            Filter(entry, TextureFilter.Bilinear);
        }
        else if (!entry.Filtered)
        {
            Filter(entry, TextureFilter.Point);
        }

        var source = new Rectangle(0, 0, width, -height);
        DrawTexturePro(entry.Texture.Texture, source, new Rectangle(rect.X, rect.Y, width, height), Vector2.Zero, 0f, tint);
        return true;
    }

    /// <summary>
    /// Makes the picture's texture for this size now, outside any scissor: a texture painted while a
    /// scissor is in force would keep only the part inside it.
    /// </summary>
    public void Prepare(string name, Rectangle rect)
    {
        var width = (int)MathF.Ceiling(rect.Width);
        var height = (int)MathF.Ceiling(rect.Height);
        if (PicturePainter.IsKnown(name) && width > 0 && height > 0 && width <= 4096 && height <= 4096)
        {
            Texture(name, width, height);
        }
    }

    /// <summary>True when the picture's texture for this size is made already (or none is needed), so drawing it paints nothing new.</summary>
    public bool IsReady(string name, Rectangle rect)
    {
        var width = (int)MathF.Ceiling(rect.Width);
        var height = (int)MathF.Ceiling(rect.Height);
        return !PicturePainter.IsKnown(name) || width <= 0 || height <= 0 || width > 4096 || height > 4096 || _entries.ContainsKey((name, width, height));
    }

    /// <summary>
    /// Draws the part of the picture inside the fan of <paramref name="outline"/> around <paramref name="centre"/>
    /// (a radial fill); false for a name the catalogue does not know.
    /// </summary>
    public bool DrawWedge(string name, Rectangle rect, Color tint, Vector2 centre, ReadOnlySpan<Vector2> outline)
    {
        if (!PicturePainter.IsKnown(name))
        {
            return false;
        }

        var width = (int)MathF.Ceiling(rect.Width);
        var height = (int)MathF.Ceiling(rect.Height);
        if (width <= 0 || height <= 0 || tint.A == 0 || outline.Length < 2)
        {
            return true;
        }

        if (width > 4096 || height > 4096)
        {
            return PicturePainter.Draw(name, rect, tint);
        }

        var entry = Texture(name, width, height);
        Filter(entry, TextureFilter.Bilinear);

        // The texture after the mode: starting a batch of another mode forgets the texture set before it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(entry.Texture.Texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i + 1 < outline.Length; i++)
        {
            // Counter-clockwise on screen, as the outline runs clockwise.
            TexturedVertex(centre, rect, width, height);
            TexturedVertex(outline[i + 1], rect, width, height);
            TexturedVertex(outline[i], rect, width, height);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        return true;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            UnloadRenderTexture(entry.Texture);
        }

        _entries.Clear();
        _pixels = 0;
    }

    /// <summary>True when a texture drawn at its own size from the rectangle's corner lays its texels on whole pixels.</summary>
    internal static bool OnWholePixels(Rectangle rect) => rect.X == MathF.Floor(rect.X) && rect.Y == MathF.Floor(rect.Y);

    /// <summary>
    /// Sets how the texture is sampled; bilinear filtering, once set, stays. Draws still waiting in the batch sample
    /// the texture only when the batch is drawn, so they go first.
    /// </summary>
    private static void Filter(Entry entry, TextureFilter filter)
    {
        entry.Filtered |= filter == TextureFilter.Bilinear;
        if (entry.Filter == filter)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        SetTextureFilter(entry.Texture.Texture, filter);
        entry.Filter = filter;
    }

    // The texture holds the picture upside down (render textures are), so the top of the picture is at v = 1.
    private static void TexturedVertex(Vector2 point, Rectangle rect, int width, int height)
    {
        Rlgl.TexCoord2f((point.X - rect.X) / width, 1f - ((point.Y - rect.Y) / height));
        Rlgl.Vertex2f(point.X, point.Y);
    }

    private Entry Texture(string name, int width, int height)
    {
        var key = (name, width, height);
        if (_entries.TryGetValue(key, out var entry))
        {
            entry.LastUsed = ++_clock;
            return entry;
        }

        // Marked as used before the trim, so the trim never unloads the texture about to be drawn.
        entry = Render(name, width, height);
        TexturesMade++;
        entry.LastUsed = ++_clock;
        _entries[key] = entry;
        _pixels += (long)width * height;
        Trim();
        return entry;
    }

    private static Entry Render(string name, int width, int height)
    {
        var texture = LoadRenderTexture(width, height);
        SetTextureFilter(texture.Texture, TextureFilter.Bilinear);

        // A texture painted while a scissor is in force would keep only the part inside it.
        var scissor = Scissors.Suspend();
        BeginTextureMode(texture);
        ClearBackground(new Color(0, 0, 0, 0));
        PicturePainter.Draw(name, new Rectangle(0, 0, width, height), Color.White);
        EndTextureMode();
        Scissors.Resume(scissor);
        return new Entry(texture);
    }

    private void Trim()
    {
        while (_pixels > MaxPixels && _entries.Count > 1)
        {
            var oldest = _entries.MinBy(e => e.Value.LastUsed);
            UnloadRenderTexture(oldest.Value.Texture);
            _pixels -= (long)oldest.Key.Width * oldest.Key.Height;
            _entries.Remove(oldest.Key);
        }
    }

    private sealed class Entry(RenderTexture2D texture)
    {
        public RenderTexture2D Texture { get; } = texture;

        public long LastUsed { get; set; }

        public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

        /// <summary>True once the texture has been drawn where it needs filtering.</summary>
        public bool Filtered { get; set; }
    }
}
