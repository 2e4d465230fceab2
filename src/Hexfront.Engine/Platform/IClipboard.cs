namespace Hexfront.Engine.Platform;

/// <summary>The desktop's clipboard, for the text fields' copy and paste; the window sets the real one.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or null when it holds none.</summary>
    string? GetText();

    void SetText(string text);
}
