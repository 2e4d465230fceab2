using Hexfront.Engine.UI;

namespace Hexfront.Engine.Platform;

/// <summary>The size of the drawing surface in pixels and the cursor state, set by the host.</summary>
public sealed class ScreenState
{
    public int width { get; set; } = 1280;

    public int height { get; set; } = 720;

    public bool fullScreen { get; set; }

    /// <summary>True when the cursor is captured for mouse look.</summary>
    public bool CursorLocked { get; set; }

    public bool CursorVisible { get; set; } = true;

    /// <summary>Pixels along the top edge covered by a strip drawn over the game (an advert banner).</summary>
    public float topInset { get; set; }

    /// <summary>Pixels along the bottom edge covered by a strip drawn over the game.</summary>
    public float bottomInset { get; set; }

    /// <summary>The part of the surface nothing is drawn over, in pixels; never less than nothing.</summary>
    public Rect safeArea
    {
        get
        {
            var top = Math.Clamp(float.IsFinite(topInset) ? topInset : 0f, 0f, height);
            var bottom = Math.Clamp(float.IsFinite(bottomInset) ? bottomInset : 0f, 0f, height - top);
            return new Rect(0, top, width, height - top - bottom);
        }
    }
}
