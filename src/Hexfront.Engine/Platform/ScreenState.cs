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
}
