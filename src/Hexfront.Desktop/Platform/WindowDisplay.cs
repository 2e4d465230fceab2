using System.Diagnostics;
using System.Globalization;
using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hexfront.Desktop.Platform;

/// <summary>
/// Puts the window into the mode the game asks for (<see cref="DisplayState"/>): a normal window or borderless full
/// screen on its monitor, with or without vertical sync. Checked every frame; the window changes only when the
/// wish does. A measuring run (frame times, a fixed number of frames) keeps its sync off and its frames unheld.
/// </summary>
internal sealed class WindowDisplay(bool measuring)
{
    /// <summary>With vertical sync off, frames are still held to this rate, so a menu does not spin a core.</summary>
    public const int UnsyncedFrameCap = 240;

    private bool? _borderless;
    private bool? _vSync;

    public void Apply(DisplayState wanted)
    {
        if (wanted.BorderlessFullScreen != _borderless)
        {
            var now = IsWindowState(ConfigFlags.BorderlessWindowMode);
            if (now != wanted.BorderlessFullScreen)
            {
                var started = Stopwatch.GetTimestamp();
                ToggleBorderlessWindowed();
                var took = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                EngineLog.Log(string.Create(CultureInfo.InvariantCulture, $"Display: {(wanted.BorderlessFullScreen ? "borderless full screen" : "windowed")} ({took:0} ms)"));
            }

            _borderless = wanted.BorderlessFullScreen;
        }

        if (measuring || wanted.VSync == _vSync)
        {
            return;
        }

        _vSync = wanted.VSync;
        if (wanted.VSync)
        {
            SetWindowState(ConfigFlags.VSyncHint);
            SetTargetFPS(Math.Max(60, GetMonitorRefreshRate(GetCurrentMonitor())));
        }
        else
        {
            ClearWindowState(ConfigFlags.VSyncHint);
            SetTargetFPS(UnsyncedFrameCap);
        }
    }
}
