/*
 * Holds fixed, fully opaque colours, mostly in families of a base with lighter and darker steps,
 * plus a helper that makes a see-through copy. They are the colours as seen under a white tint: a
 * PictureCanvas method given one multiplies it by the canvas's tint when it draws.
 */
using Raylib_cs;

namespace Hexfront.Desktop.Rendering;

/// <summary>The shared colours of the picture catalogue, so gold is the same gold everywhere.</summary>
internal static class PictureInk
{
    /// <summary>
    /// The gold steps darken from GoldLight through Gold and GoldDark to GoldEdge.
    /// </summary>
    public static readonly Color Gold = new(255, 196, 46, 255);
    public static readonly Color GoldLight = new(255, 232, 140, 255);
    public static readonly Color GoldDark = new(201, 128, 22, 255);
    public static readonly Color GoldEdge = new(140, 82, 14, 255);

    public static readonly Color Red = new(226, 56, 56, 255);
    public static readonly Color RedLight = new(246, 104, 96, 255);
    public static readonly Color RedDark = new(150, 28, 36, 255);

    public static readonly Color Green = new(96, 150, 70, 255);
    public static readonly Color GreenLight = new(150, 198, 110, 255);
    public static readonly Color GreenDark = new(52, 86, 40, 255);
    public static readonly Color Lime = new(92, 200, 96, 255);

    public static readonly Color Blue = new(58, 116, 220, 255);
    public static readonly Color BlueLight = new(104, 162, 246, 255);
    public static readonly Color BlueDark = new(32, 64, 140, 255);
    public static readonly Color Cyan = new(70, 214, 240, 255);

    public static readonly Color Orange = new(250, 130, 34, 255);
    public static readonly Color Amber = new(255, 204, 48, 255);

    /// <summary>
    /// Slightly below full white, so Color.White still stands out against it.
    /// </summary>
    public static readonly Color White = new(248, 248, 250, 255);
    public static readonly Color Paper = new(232, 234, 238, 255);
    public static readonly Color PaperShade = new(186, 192, 202, 255);
    public static readonly Color Bone = new(238, 232, 214, 255);

    public static readonly Color Steel = new(150, 158, 170, 255);
    public static readonly Color SteelLight = new(206, 212, 222, 255);
    public static readonly Color SteelDark = new(86, 92, 104, 255);
    public static readonly Color Gunmetal = new(54, 58, 68, 255);
    /// <summary>
    /// A near-black colour, not to be confused with the PictureCanvas.Ink method, which applies the
    /// tint.
    /// </summary>
    public static readonly Color Ink = new(26, 28, 34, 255);
    /// <summary>
    /// With every colour channel at zero, a tint can change only its alpha.
    /// </summary>
    public static readonly Color Black = new(0, 0, 0, 255);

    public static readonly Color Sack = new(196, 156, 98, 255);
    public static readonly Color SackDark = new(146, 108, 62, 255);
    public static readonly Color Wood = new(146, 92, 52, 255);
    public static readonly Color WoodDark = new(96, 60, 36, 255);
    public static readonly Color Tan = new(180, 156, 114, 255);
    public static readonly Color Olive = new(104, 118, 74, 255);
    public static readonly Color OliveDark = new(66, 76, 46, 255);
    public static readonly Color OliveLight = new(146, 160, 108, 255);
    public static readonly Color Brass = new(226, 176, 74, 255);
    public static readonly Color BrassDark = new(160, 112, 40, 255);
    public static readonly Color Copper = new(200, 110, 64, 255);

    /// <summary>
    /// Replaces the alpha rather than scaling it, and leaves the shared colour as it was. The
    /// tint's alpha still multiplies in later: alpha 128 drawn under a tint of alpha 128 comes out
    /// as 64.
    /// </summary>
    public static Color WithAlpha(Color colour, byte alpha) => new(colour.R, colour.G, colour.B, alpha);
}
