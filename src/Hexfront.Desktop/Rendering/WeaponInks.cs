/*
 * Bundles the five colours a weapon is painted with, so the drawing code can take one value and
 * pick by role. The ready-made schemes are built once and shared, while Solid makes a flat one on
 * demand. Highlight is not stored but blended from Body through Lerp, so it follows whatever body
 * colour a scheme has, even a flat one.
 */
using Raylib_cs;

namespace Hexfront.Desktop.Rendering;

/// <summary>The colour scheme of one weapon: receiver, furniture (stock, grips, handguard), metal, dark parts and glow.</summary>
internal readonly record struct WeaponInks(Color Body, Color Furniture, Color Metal, Color Dark, Color Glow)
{
    public static WeaponInks Polymer { get; } = new(new(112, 120, 134, 255), new(76, 82, 94, 255), new(164, 172, 184, 255), new(56, 60, 70, 255), PictureInk.Cyan);

    public static WeaponInks Gunmetal { get; } = new(new(132, 140, 154, 255), new(88, 94, 106, 255), new(176, 184, 196, 255), new(60, 64, 74, 255), PictureInk.Cyan);

    public static WeaponInks Wooden { get; } = new(new(122, 128, 138, 255), new(170, 108, 60, 255), new(168, 174, 184, 255), new(58, 58, 64, 255), PictureInk.Cyan);

    public static WeaponInks Desert { get; } = new(new(196, 174, 130, 255), new(150, 128, 92, 255), new(150, 156, 166, 255), new(74, 70, 62, 255), PictureInk.Cyan);

    public static WeaponInks Woodland { get; } = new(new(120, 138, 86, 255), new(88, 102, 62, 255), new(160, 166, 174, 255), new(58, 64, 48, 255), PictureInk.Cyan);

    public static WeaponInks Pulse { get; } = new(new(206, 214, 226, 255), new(96, 108, 128, 255), new(156, 166, 182, 255), new(56, 62, 78, 255), PictureInk.Cyan);

    public static WeaponInks Plasma { get; } = new(new(138, 104, 178, 255), new(88, 68, 120, 255), new(180, 170, 200, 255), new(54, 42, 74, 255), new(255, 96, 210, 255));

    /// <summary>Every part in one colour, for emblems.</summary>
    public static WeaponInks Solid(Color colour) => new(colour, colour, colour, colour, colour);

    /// <summary>
    /// Worked out on each read: 35% of the way from Body to PictureInk.White.
    /// </summary>
    public Color Highlight => Lerp(Body, PictureInk.White, 0.35f);

    /// <summary>
    /// Blends each channel, alpha included; the cast drops the fraction, so 100 to 201 at 0.5 gives
    /// 150.5 and becomes 150. Keep amount within 0 to 1, or a channel can leave the byte range.
    /// </summary>
    public static Color Lerp(Color from, Color to, float amount) => new(
        (byte)(from.R + ((to.R - from.R) * amount)),
        (byte)(from.G + ((to.G - from.G) * amount)),
        (byte)(from.B + ((to.B - from.B) * amount)),
        (byte)(from.A + ((to.A - from.A) * amount)));
}
