namespace Hexfront.Engine.Platform;

/// <summary>A clipboard kept in memory (tests, headless runs): what is copied is pasted back, nothing leaves the process.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; set; }

    public string? GetText() => Text;

    public void SetText(string text) => Text = text;
}
