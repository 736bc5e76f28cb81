using System.Numerics;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Platform;

/// <summary>
/// Puts the window on its monitor without ever changing the monitor's mode: full screen is taken at the
/// monitor's own resolution (a full-screen window of another size would ask the monitor for a mode it may
/// lack, and where it lacks it the player sees only a corner of the picture), and a window is made no larger
/// than the monitor. The game's frame is then letterboxed inside whatever size the window has.
/// </summary>
internal static class WindowPlacement
{
    /// <summary>The resolution the window's monitor runs at now.</summary>
    public static Vector2 MonitorSize()
    {
        var monitor = Raylib.GetCurrentMonitor();
        return new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    /// <summary>Makes the window full screen at the monitor's resolution, unless it already is.</summary>
    public static void FullScreen()
    {
        var monitor = MonitorSize();
        var (width, height) = ((int)monitor.X, (int)monitor.Y);
        if (width <= 0 || height <= 0)
        {
            // A monitor that reports no mode: full screen at the window's size is all that can be asked.
            if (!Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
            return;
        }
        if (Raylib.IsWindowFullscreen())
        {
            if (Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height) return;
            Raylib.ToggleFullscreen();
        }
        // Full screen keeps the window's size as the monitor's mode: the window takes the monitor's size first.
        Raylib.SetWindowSize(width, height);
        Raylib.ToggleFullscreen();
    }

    /// <summary>
    /// Leaves full screen for a window of <paramref name="width"/> × <paramref name="height"/>, shrunk to fit the
    /// monitor with its shape kept, centred on the monitor.
    /// </summary>
    public static void Window(int width, int height)
    {
        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        var monitor = MonitorSize();
        var size = FitInside(new Vector2(width, height), monitor);
        Raylib.SetWindowSize((int)size.X, (int)size.Y);
        var corner = Raylib.GetMonitorPosition(Raylib.GetCurrentMonitor()) + (monitor - size) / 2f;
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
    }

    /// <summary>
    /// <paramref name="size"/> scaled down, shape kept, to whole pixels within <paramref name="bounds"/>; as it
    /// is when it fits, or when the bounds are unknown (a monitor reporting no size).
    /// </summary>
    public static Vector2 FitInside(Vector2 size, Vector2 bounds)
    {
        if (bounds.X <= 0f || bounds.Y <= 0f) return size;
        var scale = MathF.Min(1f, MathF.Min(bounds.X / size.X, bounds.Y / size.Y));
        if (scale >= 1f) return size;
        return new Vector2(MathF.Min(bounds.X, MathF.Round(size.X * scale)), MathF.Min(bounds.Y, MathF.Round(size.Y * scale)));
    }
}
