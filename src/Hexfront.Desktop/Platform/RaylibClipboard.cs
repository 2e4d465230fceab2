/*
 * Passes clipboard text between the engine's interface and raylib, handing the reader null when
 * the text is empty or missing.
 */
using Hexfront.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Hexfront.Desktop.Platform;

/// <summary>The desktop's clipboard through the window library.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string? GetText()
    {
        var text = GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public void SetText(string text) => SetClipboardText(text);
}
