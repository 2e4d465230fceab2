using Hexfront.Engine.Diagnostics;

namespace Hexfront.Engine.Platform;

/// <summary>The application as the game sees it: identifier, platform, quality level, focus, quitting and opening addresses.</summary>
public sealed class ApplicationState
{
    private static readonly string[] AllowedSchemes = ["http", "https", "mailto"];

    private int _qualityLevel = 2;

    public string identifier { get; set; } = "com.hexfront.game";

    public string productName { get; set; } = "Hexfront";

    public string version { get; set; } = "1.0.0";

    public string platform { get; set; } = "Desktop";

    public bool isPlaying { get; set; } = true;

    public bool isFocused { get; set; } = true;

    public bool QuitRequested { get; private set; }

    public IUrlOpener UrlOpener { get; set; } = new CapturingUrlOpener();

    /// <summary>The clipboard the text fields copy to and paste from.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>The window lost or regained focus: the game hears it through this event.</summary>
    public event Action<bool>? FocusChanged;

    public event Action<bool>? PauseChanged;

    public int QualityLevel
    {
        get => _qualityLevel;
        set => _qualityLevel = Math.Clamp(value, 0, QualityNames.Length - 1);
    }

    public static readonly string[] QualityNames = ["Low", "Medium", "High"];

    public void Quit() => QuitRequested = true;

    /// <summary>Opens an address in the user's browser or mail program; anything but web and mail addresses is refused.</summary>
    public bool OpenURL(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri) || !AllowedSchemes.Contains(uri.Scheme))
        {
            EngineLog.LogWarning($"Refused to open the address '{address}': only http, https and mailto addresses are opened.");
            return false;
        }

        UrlOpener.Open(uri);
        return true;
    }

    public void SetFocus(bool focused)
    {
        if (isFocused == focused)
        {
            return;
        }

        isFocused = focused;
        FocusChanged?.Invoke(focused);
        PauseChanged?.Invoke(!focused);
    }
}
