using System.Runtime.InteropServices;

namespace Lightstone.Engine.Desktop.Platform;

/// <summary>
/// Whether a Linux desktop can show a window, and a connection held while the window opens. The window
/// library crashes inside its start-up, rather than failing, when the display is missing or cannot be
/// reached, so the host asks here first. An X server that has just lost its last client resets and refuses
/// connections for a moment (a virtual screen between two test runs does), so opening is retried briefly,
/// and the connection is kept until the window is up so the server cannot reset in between.
/// </summary>
internal static partial class LinuxDisplay
{
    private static readonly TimeSpan RetryFor = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan RetryEvery = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// A held connection to the display (dispose it once the window is open), a held nothing for a Wayland
    /// session, or null when no display can be reached.
    /// </summary>
    public static IDisposable? Hold()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return new Connection(IntPtr.Zero);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var giveUpAt = DateTime.UtcNow + RetryFor;
            while (true)
            {
                var display = XOpenDisplay(IntPtr.Zero);
                if (display != IntPtr.Zero) return new Connection(display);
                if (DateTime.UtcNow >= giveUpAt) return null;
                Thread.Sleep(RetryEvery);
            }
        }
        catch (DllNotFoundException)
        {
            return null; // no X client library: no X display either
        }
    }

    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            if (_display == IntPtr.Zero) return;
            XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
