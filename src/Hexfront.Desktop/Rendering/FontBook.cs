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

    public FontBook()
    {
        (Regular, _ownsRegular, RegularPath) = Load(Candidates);
        (Bold, _ownsBold, _) = Load(BoldCandidates);
        if (!_ownsBold)
        {
            Bold = Regular;
        }

        if (!_ownsRegular)
        {
            EngineLog.LogWarning("No TrueType font found (looked for DejaVu, Liberation and Noto); using the built-in font.");
        }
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

    private static (Font Font, bool Owned, string? Path) Load(string[] paths)
    {
        // Latin-1 covers the game's texts, the pound and euro-free price tags and accented player names.
        var codepoints = Enumerable.Range(32, 224).Append(0x2026).Append(0x2022).ToArray();
        foreach (var path in paths)
        {
            if (!File.Exists(path))
            {
                continue;
            }

            var font = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.Texture.Id == 0 || font.GlyphCount == 0)
            {
                continue;
            }

            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return (font, true, path);
        }

        return (GetFontDefault(), false, null);
    }
}
