using Hexfront.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hexfront.Desktop.Rendering;

/// <summary>The interface font: a TrueType font found on the system, else the window library's built-in one.</summary>
public sealed class FontBook : IDisposable
{
    private const int BaseSize = 48;

    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:/Windows/Fonts/arial.ttf",
    ];

    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
    ];

    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;

    /// <summary>Makes the fonts from glyphs drawn beforehand (<see cref="Rasterise"/>); the window must be open.</summary>
    public FontBook(Glyphs glyphs)
    {
        ArgumentNullException.ThrowIfNull(glyphs);
        (Regular, _ownsRegular, RegularPath) = Load(glyphs.Regular);
        (Bold, _ownsBold, _) = Load(glyphs.Bold);
        if (!_ownsBold)
        {
            Bold = Regular;
        }

        if (!_ownsRegular)
        {
            EngineLog.LogWarning("No TrueType font found (looked for DejaVu, Liberation and Noto); using the built-in font.");
        }
    }

    /// <summary>Finds the fonts and draws their glyphs; needs no window, so it can run while the window opens.</summary>
    public static Glyphs Rasterise()
    {
        // Latin-1 covers the game's texts, the pound and euro-free price tags and accented player names.
        var codepoints = Enumerable.Range(32, 224).Append(0x2026).Append(0x2022).ToArray();
        return new Glyphs(FontGlyphs.Rasterise(Candidates, BaseSize, codepoints), FontGlyphs.Rasterise(BoldCandidates, BaseSize, codepoints));
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public string? RegularPath { get; }

    /// <summary>Letter spacing in pixels for a font size.</summary>
    public static float Spacing(float size) => size / 24f;

    public void Dispose()
    {
        if (_ownsBold)
        {
            UnloadFont(Bold);
        }

        if (_ownsRegular)
        {
            UnloadFont(Regular);
        }
    }

    private static (Font Font, bool Owned, string? Path) Load(FontGlyphs? glyphs)
    {
        if (glyphs is null)
        {
            return (GetFontDefault(), false, null);
        }

        var font = glyphs.ToFont();
        if (font.Texture.Id == 0)
        {
            UnloadFont(font);
            return (GetFontDefault(), false, null);
        }

        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return (font, true, glyphs.Path);
    }

    /// <summary>The regular and bold glyphs, each none when no font file gave them.</summary>
    public sealed record Glyphs(FontGlyphs? Regular, FontGlyphs? Bold) : IDisposable
    {
        /// <summary>Lets go of glyphs never made into fonts.</summary>
        public void Dispose()
        {
            Regular?.Dispose();
            Bold?.Dispose();
        }
    }
}
