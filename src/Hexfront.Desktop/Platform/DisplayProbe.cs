using System.Runtime.InteropServices;
using Hexfront.Engine.Diagnostics;

namespace Hexfront.Desktop.Platform;

/// <summary>
/// Opens a connection to the X display before the window library starts, because the library crashes the
/// process when the display is not there or refuses us. Its Linux build speaks only X11, so a Wayland desktop
/// serves it through XWayland's DISPLAY. The connection is held until the window is open (<see cref="Release"/>):
/// an X server that loses its last client starts itself afresh, and a window opened meanwhile waits for that
/// (a display of its own, as under xvfb-run, has no other client).
/// </summary>
public static class DisplayProbe
{
    private const string X11Library = "libX11.so.6";

    private static IntPtr _held;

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

    /// <summary>Closes the connection the probe opened, once the window library has its own; nothing when none is held.</summary>
    public static void Release()
    {
        if (_held != IntPtr.Zero)
        {
            _ = XCloseDisplay(_held);
            _held = IntPtr.Zero;
        }
    }

    private static bool? TryOpen()
    {
        try
        {
            Release();
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                return false;
            }

            _held = connection;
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
