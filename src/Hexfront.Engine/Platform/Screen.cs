namespace Hexfront.Engine.Platform;

/// <summary>The drawing surface and cursor, for game code.</summary>
public static class Screen
{
    internal static ScreenState State { get; set; } = new();

    public static int width => State.width;

    public static int height => State.height;

    public static bool fullScreen => State.fullScreen;

    public static bool CursorLocked
    {
        get => State.CursorLocked;
        set => State.CursorLocked = value;
    }
}
