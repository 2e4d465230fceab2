using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// A TrueType font's glyphs drawn into an atlas picture, before any window exists: the part of loading a font
/// that is only arithmetic, done on a worker while the window opens. <see cref="ToFont"/> then needs the window
/// for the texture alone. The steps and their order are the window library's own loader's, so the font is the
/// same as one it loads in a single call.
/// </summary>
public sealed unsafe class FontGlyphs : IDisposable
{
    // The window library's default padding round each glyph of a TrueType font.
    private const int GlyphPadding = 4;

    private Font _font;
    private Image _atlas;
    private bool _handedOver;

    private FontGlyphs(Font font, Image atlas, string path)
    {
        _font = font;
        _atlas = atlas;
        Path = path;
    }

    public string Path { get; }

    /// <summary>The glyphs of the first file of <paramref name="paths"/> that exists and gives glyphs, drawn at <paramref name="size"/>; none when no file does.</summary>
    public static FontGlyphs? Rasterise(IEnumerable<string> paths, int size, int[] codepoints)
    {
        foreach (var path in paths)
        {
            if (File.Exists(path) && Rasterise(path, size, codepoints) is { } glyphs)
            {
                return glyphs;
            }
        }

        return null;
    }

    /// <summary>Makes the font's texture from the atlas (the window must be open) and hands the font over; the caller unloads it.</summary>
    public Font ToFont()
    {
        ObjectDisposedException.ThrowIf(_handedOver, this);
        _font.Texture = LoadTextureFromImage(_atlas);
        UnloadImage(_atlas);
        _handedOver = true;
        return _font;
    }

    /// <summary>Lets go of glyphs never made into a font.</summary>
    public void Dispose()
    {
        if (_handedOver)
        {
            return;
        }

        _handedOver = true;
        UnloadImage(_atlas);
        UnloadFontData(_font.Glyphs, _font.GlyphCount);
        MemFree(_font.Recs);
    }

    private static FontGlyphs? Rasterise(string path, int size, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length };
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            font.Glyphs = LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (font.Glyphs == null)
        {
            return null;
        }

        font.GlyphPadding = GlyphPadding;
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, size, GlyphPadding, 0);
        font.Recs = recs;

        // As the library's loader does: each glyph's picture becomes its part of the atlas.
        for (var i = 0; i < font.GlyphCount; i++)
        {
            UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = ImageFromImage(atlas, font.Recs[i]);
        }

        return new FontGlyphs(font, atlas, path);
    }
}
