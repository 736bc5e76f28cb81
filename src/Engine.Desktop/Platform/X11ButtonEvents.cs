using System.Runtime.InteropServices;

namespace Lightstone.Engine.Desktop.Platform;

/// <summary>
/// The primary mouse button's presses and releases as the X server sends them, one by one. The window
/// library keeps only the button's state at each frame, so a press and a release that both fall between two
/// frames (a quick tap on a touchpad, a fast mouse) leave no trace there; the server's raw button events,
/// which any client may listen to on its own connection, still have them. Linux under X only; elsewhere, and
/// without the X input extension, <see cref="Open"/> gives none and only the window library's state is read.
/// </summary>
internal sealed unsafe partial class X11ButtonEvents : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XInput = "libXi.so.6";

    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;
    private const int PrimaryButton = 1;

    // Where the fields lie in the server's event structures, for 64-bit Linux (8-byte longs and pointers).
    private const int XEventSize = 192;
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawEventDetail = 56;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly byte* _event;

    private X11ButtonEvents(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = (byte*)NativeMemory.AllocZeroed(XEventSize);
    }

    /// <summary>A listener on a connection of its own to the X display, or none where there is no such display.</summary>
    public static X11ButtonEvents? Open()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || !SelectRawButtons(display))
            {
                XCloseDisplay(display);
                return null;
            }
            return new X11ButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // no X client library, or one without the input extension
        }
    }

    /// <summary>Whether the primary button went down, and came up, at least once since the last call.</summary>
    public (bool WentDown, bool CameUp) Drain()
    {
        var (down, up) = (false, false);
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (*(int*)_event != GenericEvent || *(int*)(_event + CookieExtension) != _opcode) continue;
            if (XGetEventData(_display, _event) == 0) continue;
            var type = *(int*)(_event + CookieEventType);
            var data = *(byte**)(_event + CookieData);
            if (data is not null && *(int*)(data + RawEventDetail) == PrimaryButton)
            {
                down |= type == XiRawButtonPress;
                up |= type == XiRawButtonRelease;
            }
            XFreeEventData(_display, _event);
        }
        return (down, up);
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        NativeMemory.Free(_event);
    }

    /// <summary>Asks for the raw button events of every pointer on the screen's root window, where they are sent.</summary>
    private static bool SelectRawButtons(IntPtr display)
    {
        // From version 2.1 on, raw events reach every client that asks, also while the window holds the pointer grab a press makes.
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || (major, minor) is (2, 0)) return false;
        var bits = stackalloc byte[4];
        bits[XiRawButtonPress >> 3] |= 1 << (XiRawButtonPress & 7);
        bits[XiRawButtonRelease >> 3] |= 1 << (XiRawButtonRelease & 7);
        var mask = new EventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0) return false;
        XFlush(display);
        return true;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, byte* xEvent);

    [LibraryImport(X11)]
    private static partial int XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, byte* cookie);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(XInput)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(XInput)]
    private static partial int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
}
