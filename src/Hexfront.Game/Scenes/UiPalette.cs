using Hexfront.Engine.Rendering;
using Hexfront.Engine.UI;

namespace Hexfront.Game.Scenes;

/// <summary>The interface colours the scene builders give their widgets.</summary>
public static class UiPalette
{
    public static readonly Color Backdrop = new(0.03f, 0.04f, 0.06f, 0.72f);
    public static readonly Color Panel = Color.FromBytes(31, 37, 48, 245);
    public static readonly Color PanelLight = Color.FromBytes(44, 52, 66, 255);
    public static readonly Color Accent = Color.FromBytes(246, 134, 38);
    public static readonly Color Secondary = Color.FromBytes(60, 120, 200);
    public static readonly Color Success = Color.FromBytes(72, 190, 104);
    public static readonly Color Failure = Color.FromBytes(228, 72, 72);
    public static readonly Color Text = Color.FromBytes(238, 241, 246);
    public static readonly Color TextDim = Color.FromBytes(150, 160, 178);
    public static readonly Color Gold = Color.FromBytes(250, 200, 56);
    public static readonly Color ScreenBackground = Color.FromBytes(17, 21, 28);

    /// <summary>The game's look for the widget factory: every canvas the game builds is made with it.</summary>
    public static readonly UiStyle Style = new(Text, Accent, Text);
}
