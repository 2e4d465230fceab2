using Hexfront.Engine.Platform;
using Hexfront.Engine.Rendering;

namespace Hexfront.Engine.Preferences;

/// <summary>
/// Puts the preferences' storage notice (this run saves nothing) on screen in every scene: its lines
/// centred at the bottom edge, in the gap the level's health bar and ammunition box leave between them,
/// over whatever the game draws. The advert banner keeps the top edge.
/// </summary>
internal static class StorageNoticeLabel
{
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.85f);
    private static readonly Color Ink = Color.FromBytes(255, 206, 84);

    public static void AddTo(GuiCommandList gui, ScreenState screen, string? notice)
    {
        if (string.IsNullOrEmpty(notice))
        {
            return;
        }

        var lines = notice.Split('\n');
        var size = (int)Math.Clamp(screen.height * 0.024f, 13f, 28f);
        var lineHeight = size * 1.2f;
        var y = screen.height - (lines.Length * lineHeight) - (size * 0.4f);
        foreach (var line in lines)
        {
            gui.Label(1.5f, y + 1.5f, screen.width, lineHeight, line, Shadow, size);
            gui.Label(0, y, screen.width, lineHeight, line, Ink, size);
            y += lineHeight;
        }
    }
}
