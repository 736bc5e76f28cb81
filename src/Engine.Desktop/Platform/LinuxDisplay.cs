using System.Runtime.InteropServices;

namespace Lightstone.Engine.Desktop.Platform;

/// <summary>
/// Whether a Linux desktop can show a window. The window library crashes inside its start-up, rather than
/// failing, when the display is missing or cannot be reached, so the host asks here first: a Wayland
/// session is taken at its word, an X display is opened once and closed again.
/// </summary>
internal static partial class LinuxDisplay
{
    public static bool IsAvailable()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false; // no X client library: no X display either
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
