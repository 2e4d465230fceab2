using System.Runtime.InteropServices;
using Hexfront.Engine.Diagnostics;

namespace Hexfront.Desktop.Platform;

/// <summary>
/// Opens and at once closes a connection to the X display before the window library starts, because the
/// library crashes the process when the display is not there or refuses us. Its Linux build speaks only
/// X11, so a Wayland desktop serves it through XWayland's DISPLAY.
/// </summary>
public static class DisplayProbe
{
    private const string X11Library = "libX11.so.6";

    /// <summary>Null when a window can be tried; otherwise what stands in the way, for the player.</summary>
    public static string? Problem() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? Problem(Environment.GetEnvironmentVariable("DISPLAY"), TryOpen) : null;

    /// <summary>The decision, with the connection attempt handed in: it answers true (opened), false (refused) or null (no X11 library).</summary>
    public static string? Problem(string? display, Func<bool?> tryOpen)
    {
        ArgumentNullException.ThrowIfNull(tryOpen);
        if (string.IsNullOrEmpty(display))
        {
            return "no display to open a window on (DISPLAY is not set). Run it on a desktop, under xvfb-run, or with --headless.";
        }

        return tryOpen() switch
        {
            true => null,
            false => $"no display to open a window on: the X display '{LogText.OneLine(display)}' cannot be opened (no X server there, or it refused the connection). Run it on a desktop, under xvfb-run, or with --headless.",
            null => $"no display to open a window on: the X11 library {X11Library} is not installed (on Debian or Ubuntu: apt-get install libx11-6). Run it with --headless instead.",
        };
    }

    private static bool? TryOpen()
    {
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                return false;
            }

            _ = XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    // A null name means the DISPLAY variable, exactly as the window library will read it.
    [DllImport(X11Library)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11Library)]
    private static extern int XCloseDisplay(IntPtr display);
}
