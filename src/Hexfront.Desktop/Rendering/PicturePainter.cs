using Raylib_cs;

namespace Hexfront.Desktop.Rendering;

/// <summary>Draws the game's pictures from code: icons, items, weapons, flags and backgrounds.</summary>
public static class PicturePainter
{
    private const float DesignHeight = 100;

    // Pictures are painted one at a time on the window's thread (an advert's picture every frame it shows), so one
    // canvas serves them all; a picture painted while another is being painted gets its own.
    private static readonly PictureCanvas Canvas = new(DesignHeight, DesignHeight, Color.White);
    private static bool _painting;

    public static IReadOnlyList<string> Names => PictureCatalogue.Shared.Names;

    public static bool IsKnown(string name) => name is not null && PictureCatalogue.Shared.TryGet(name, out _);

    /// <summary>
    /// Draws the named picture as large as fits in <paramref name="rect"/>, centred, keeping its shape,
    /// with every colour multiplied by <paramref name="tint"/>. Returns false for a name it does not know.
    /// </summary>
    public static bool Draw(string pictureName, Rectangle rect, Color tint)
    {
        if (pictureName is null || !PictureCatalogue.Shared.TryGet(pictureName, out PictureEntry entry))
        {
            return false;
        }

        if (rect.Width <= 0 || rect.Height <= 0 || tint.A == 0)
        {
            return true;
        }

        float designWidth = entry.FillsRect ? DesignHeight * rect.Width / rect.Height : DesignHeight * entry.Aspect;
        float scale = Math.Min(rect.Width / designWidth, rect.Height / DesignHeight);
        float left = rect.X + ((rect.Width - (designWidth * scale)) / 2);
        float top = rect.Y + ((rect.Height - (DesignHeight * scale)) / 2);

        // Mirrored parts would otherwise be culled as back faces; the batch is flushed before culling
        // comes back so the picture's triangles are drawn under the state they were made for.
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        Rlgl.Translatef(left, top, 0);
        Rlgl.Scalef(scale, scale, 1);
        var nested = _painting;
        _painting = true;
        try
        {
            entry.Paint(nested ? new PictureCanvas(designWidth, DesignHeight, tint) : Canvas.For(designWidth, DesignHeight, tint));
        }
        finally
        {
            _painting = nested;
            Rlgl.PopMatrix();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }

        return true;
    }
}
