namespace Hexfront.Engine.Rendering;

/// <summary>One thing drawn straight on the screen by the GUI pass: a text in a pixel rectangle.</summary>
public readonly record struct GuiCommand(float X, float Y, float Width, float Height, string Text, Color Color, int FontSize);
