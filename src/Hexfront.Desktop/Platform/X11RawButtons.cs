using System.Runtime.InteropServices;

namespace Hexfront.Desktop.Platform;

/// <summary>
/// Mouse-button presses and releases in the order the X server saw them, read on a connection of its own
/// (XInput 2 raw button events, selected on the root window). The window library keeps only the state a
/// button is in when it polls, so a press and release that both arrive between two polls (a quick click, a
/// touchpad tap) never shows there; this stream still has them. Raw events come from every window, so the
/// caller decides whether a click was meant for the game. Without an X display, libX11, libXi or XInput
/// 2.2 (a Wayland session without X, a bare console) <see cref="TryOpen()"/> returns null and nothing changes.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int XEventSize = 192;

    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32;
    private const int CookieEvType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly Api _api;
    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly byte[] _buttonMap;
    private byte* _event;

    private X11RawButtons(Api api, IntPtr display, int opcode, byte[] buttonMap)
    {
        _api = api;
        _display = display;
        _opcode = opcode;
        _buttonMap = buttonMap;
        _event = (byte*)NativeMemory.AllocZeroed(XEventSize);
    }

    /// <summary>Opens the stream on the desktop's display, or returns null when this desktop cannot give it.</summary>
    public static X11RawButtons? TryOpen() => TryOpen(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Opens the stream on the named X display (such as ":0"), or returns null.</summary>
    public static X11RawButtons? TryOpen(string? displayName)
    {
        if ((!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) || string.IsNullOrEmpty(displayName) || Api.Load() is not { } api)
        {
            return null;
        }

        var name = Marshal.StringToCoTaskMemUTF8(displayName);
        IntPtr display;
        try
        {
            display = api.XOpenDisplay(name);
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }

        if (display == IntPtr.Zero)
        {
            return null;
        }

        if (!SelectRawButtons(api, display, out var opcode))
        {
            api.XCloseDisplay(display);
            return null;
        }

        return new X11RawButtons(api, display, opcode, ButtonMap(api, display));
    }

    /// <summary>
    /// Takes the next waiting press or release of the left (0), right (1) or middle (2) button, after the
    /// desktop's pointer mapping (a left-handed mouse swaps them); false when none waits.
    /// </summary>
    public bool TryRead(out int button, out bool pressed)
    {
        button = -1;
        pressed = false;
        if (_event is null)
        {
            return false;
        }

        while (_api.XPending(_display) > 0)
        {
            _api.XNextEvent(_display, _event);
            if (*(int*)_event != GenericEvent || *(int*)(_event + CookieExtension) != _opcode || _api.XGetEventData(_display, _event) == 0)
            {
                continue;
            }

            var type = *(int*)(_event + CookieEvType);
            var data = *(byte**)(_event + CookieData);
            var detail = data is null ? 0 : *(int*)(data + RawDetail);
            _api.XFreeEventData(_display, _event);
            if ((type == XIRawButtonPress || type == XIRawButtonRelease) && Logical(detail) is var b and >= 0)
            {
                button = b;
                pressed = type == XIRawButtonPress;
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        if (_event is null)
        {
            return;
        }

        _api.XCloseDisplay(_display);
        NativeMemory.Free(_event);
        _event = null;
    }

    private int Logical(int physical)
    {
        var logical = physical >= 1 && physical <= _buttonMap.Length ? _buttonMap[physical - 1] : physical;
        return logical switch
        {
            1 => 0,
            3 => 1,
            2 => 2,
            _ => -1,
        };
    }

    private static bool SelectRawButtons(Api api, IntPtr display, out int opcode)
    {
        int firstEvent, firstError, op;
        var name = "XInputExtension\0"u8;
        fixed (byte* n = name)
        {
            if (api.XQueryExtension(display, n, &op, &firstEvent, &firstError) == 0)
            {
                opcode = 0;
                return false;
            }
        }

        opcode = op;

        // 2.2 delivers raw events whatever grabs the window holds (the captured cursor is one).
        int major = 2, minor = 2;
        if (api.XIQueryVersion(display, &major, &minor) != 0 || major < 2 || (major == 2 && minor < 2))
        {
            return false;
        }

        var mask = stackalloc byte[3];
        mask[0] = 0;
        mask[1] = 1 << (XIRawButtonPress & 7);
        mask[2] = 1 << (XIRawButtonRelease & 7);
        var eventMask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 3, Mask = mask };
        var root = api.XDefaultRootWindow(display);
        if (api.XISelectEvents(display, root, &eventMask, 1) != 0)
        {
            return false;
        }

        api.XFlush(display);
        return true;
    }

    private static byte[] ButtonMap(Api api, IntPtr display)
    {
        var map = new byte[32];
        fixed (byte* m = map)
        {
            var count = api.XGetPointerMapping(display, m, map.Length);
            return count > 0 ? map[..Math.Min(count, map.Length)] : [];
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The few Xlib and XInput calls used, looked up at run time so a desktop without them loads nothing.</summary>
    private sealed class Api
    {
        public delegate* unmanaged<IntPtr, IntPtr> XOpenDisplay;
        public delegate* unmanaged<IntPtr, int> XCloseDisplay;
        public delegate* unmanaged<IntPtr, nuint> XDefaultRootWindow;
        public delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int> XQueryExtension;
        public delegate* unmanaged<IntPtr, int> XPending;
        public delegate* unmanaged<IntPtr, byte*, int> XNextEvent;
        public delegate* unmanaged<IntPtr, byte*, int> XGetEventData;
        public delegate* unmanaged<IntPtr, byte*, void> XFreeEventData;
        public delegate* unmanaged<IntPtr, int> XFlush;
        public delegate* unmanaged<IntPtr, byte*, int, int> XGetPointerMapping;
        public delegate* unmanaged<IntPtr, int*, int*, int> XIQueryVersion;
        public delegate* unmanaged<IntPtr, nuint, XIEventMask*, int, int> XISelectEvents;

        public static Api? Load()
        {
            if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            {
                return null;
            }

            if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
            {
                NativeLibrary.Free(x11);
                return null;
            }

            var api = new Api();
            var found = Find(x11, "XOpenDisplay", out var openDisplay)
                & Find(x11, "XCloseDisplay", out var closeDisplay)
                & Find(x11, "XDefaultRootWindow", out var rootWindow)
                & Find(x11, "XQueryExtension", out var queryExtension)
                & Find(x11, "XPending", out var pending)
                & Find(x11, "XNextEvent", out var nextEvent)
                & Find(x11, "XGetEventData", out var getEventData)
                & Find(x11, "XFreeEventData", out var freeEventData)
                & Find(x11, "XFlush", out var flush)
                & Find(x11, "XGetPointerMapping", out var pointerMapping)
                & Find(xi, "XIQueryVersion", out var queryVersion)
                & Find(xi, "XISelectEvents", out var selectEvents);
            if (!found)
            {
                NativeLibrary.Free(xi);
                NativeLibrary.Free(x11);
                return null;
            }

            api.XOpenDisplay = (delegate* unmanaged<IntPtr, IntPtr>)openDisplay;
            api.XCloseDisplay = (delegate* unmanaged<IntPtr, int>)closeDisplay;
            api.XDefaultRootWindow = (delegate* unmanaged<IntPtr, nuint>)rootWindow;
            api.XQueryExtension = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)queryExtension;
            api.XPending = (delegate* unmanaged<IntPtr, int>)pending;
            api.XNextEvent = (delegate* unmanaged<IntPtr, byte*, int>)nextEvent;
            api.XGetEventData = (delegate* unmanaged<IntPtr, byte*, int>)getEventData;
            api.XFreeEventData = (delegate* unmanaged<IntPtr, byte*, void>)freeEventData;
            api.XFlush = (delegate* unmanaged<IntPtr, int>)flush;
            api.XGetPointerMapping = (delegate* unmanaged<IntPtr, byte*, int, int>)pointerMapping;
            api.XIQueryVersion = (delegate* unmanaged<IntPtr, int*, int*, int>)queryVersion;
            api.XISelectEvents = (delegate* unmanaged<IntPtr, nuint, XIEventMask*, int, int>)selectEvents;
            return api;
        }

        private static bool Find(IntPtr library, string name, out IntPtr address) => NativeLibrary.TryGetExport(library, name, out address);
    }
}
