/*
 * Turns engine float colours into Raylib byte colours and scales alpha, clamping each computed
 * channel to 0..255. ToRaylib rounds but WithAlpha truncates: full alpha at 0.5 gives 128 and 127.
 */
using EngineColor = Hexfront.Engine.Rendering.Color;

namespace Hexfront.Desktop.Rendering;

public static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this EngineColor c, float alpha = 1f) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * alpha * 255f), 0, 255));

    public static Raylib_cs.Color WithAlpha(this Raylib_cs.Color c, float alpha)
        => new(c.R, c.G, c.B, (byte)Math.Clamp((int)(c.A * alpha), 0, 255));
}
