namespace Hexfront.Engine.Platform;

/// <summary>The drawing surface and cursor, for game code.</summary>
public static class Screen
{
    internal static ScreenState State { get; set; } = new();

    public static int width => State.width;

    public static int height => State.height;

    public static bool fullScreen => State.fullScreen;

    /// <summary>The part of the screen nothing is drawn over (the advert banner takes a strip), in pixels.</summary>
    public static UI.Rect safeArea => State.safeArea;

    public static bool CursorLocked
    {
        get => State.CursorLocked;
        set => State.CursorLocked = value;
    }
}
