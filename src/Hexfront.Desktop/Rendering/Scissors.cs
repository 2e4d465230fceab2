using static Raylib_cs.Raylib;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// The scissor of the interface pass. The drawers set and lift their rectangles through it; while a limit is set
/// (the part of the screen drawn again over the kept picture), every rectangle is cut to it and lifting one leaves
/// the limit in force, so a drawer paints exactly the pixels it would paint unlimited, inside the limit only.
/// </summary>
internal static class Scissors
{
    private static PixelRect? _limit;
    private static PixelRect? _current;

    /// <summary>Sets the limit and puts it in force (none: no scissor at all).</summary>
    public static void Limit(PixelRect? limit)
    {
        _limit = limit;
        End();
    }

    /// <summary>Cuts what follows to the rectangle (within the limit, when one is set).</summary>
    public static void Begin(int x, int y, int width, int height)
    {
        var r = new PixelRect(x, y, x + Math.Max(0, width), y + Math.Max(0, height));
        Apply(_limit is { } limit ? r.Intersect(limit) : r);
    }

    /// <summary>Lifts the last rectangle: the limit, when one is set, stays in force.</summary>
    public static void End() => Apply(_limit);

    /// <summary>Cuts what follows to the part of the rectangle in force that lies in <paramref name="r"/>; <see cref="Restore"/> puts back the one it returns.</summary>
    public static PixelRect? Narrow(PixelRect r)
    {
        var was = _current;
        Apply(was is { } current ? current.Intersect(r) : r);
        return was;
    }

    public static void Restore(PixelRect? was) => Apply(was);

    /// <summary>Lifts every scissor while a texture is painted off screen; <see cref="Resume"/> puts back the one in force.</summary>
    public static PixelRect? Suspend()
    {
        var was = _current;
        if (was is not null)
        {
            EndScissorMode();
        }

        return was;
    }

    public static void Resume(PixelRect? was)
    {
        if (was is { } r)
        {
            BeginScissorMode(r.X0, r.Y0, r.X1 - r.X0, r.Y1 - r.Y0);
        }
    }

    private static void Apply(PixelRect? r)
    {
        _current = r;
        if (r is { } on)
        {
            BeginScissorMode(on.X0, on.Y0, on.X1 - on.X0, on.Y1 - on.Y0);
        }
        else
        {
            EndScissorMode();
        }
    }
}
