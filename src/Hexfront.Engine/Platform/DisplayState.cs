namespace Hexfront.Engine.Platform;

/// <summary>
/// How the game wants its window: windowed or borderless full screen, with or without vertical sync. The game sets
/// it (the player's options, F11); the host applies it before the next frame it draws, and a host without a window
/// ignores it.
/// </summary>
public sealed class DisplayState
{
    /// <summary>Borderless full screen on the window's monitor; false is a normal window.</summary>
    public bool BorderlessFullScreen { get; set; }

    /// <summary>Frames wait for the monitor's refresh.</summary>
    public bool VSync { get; set; } = true;
}
