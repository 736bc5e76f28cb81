using Lightstone.Engine.Application;
using Lightstone.Engine.Logging;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Platform;

/// <summary>
/// Applies the game's resolution and full-screen requests to the window. Full screen is taken at the
/// monitor's own resolution whatever size was asked, and an asked window is kept within the monitor
/// (<see cref="WindowPlacement"/>); the game's frame is letterboxed inside either. When the user asked for a
/// window on the command line, that choice wins over the game's resolution request, which is only logged; a
/// switch the player asks for (the full-screen key) is always honoured.
/// </summary>
internal sealed class DisplayRequests(bool userWantsWindow, EngineLog log)
{
    public void Apply(ApplicationValues application)
    {
        if (application.TakeFullScreenSwitch()) SwitchFullScreen();
        if (application.TakeResolutionRequest() is not { } request) return;
        if (userWantsWindow)
        {
            log.Info($"The game asked for {request.Width}×{request.Height}{(request.FullScreen ? " full screen" : "")}; the window stays as the command line asked.");
            return;
        }
        if (request.FullScreen) WindowPlacement.FullScreen();
        else WindowPlacement.Window(request.Width, request.Height);
        log.Info($"The game asked for {request.Width}×{request.Height}{(request.FullScreen ? " full screen" : "")}; shown at {Raylib.GetScreenWidth()}×{Raylib.GetScreenHeight()}{(Raylib.IsWindowFullscreen() ? " full screen" : "")}.");
    }

    /// <summary>Full screen at the monitor's own size, or back to the usual window: never a bare toggle, which keeps the window's size.</summary>
    private static void SwitchFullScreen()
    {
        if (Raylib.IsWindowFullscreen()) WindowPlacement.Window(DesktopHostOptions.WindowedWidth, DesktopHostOptions.WindowedHeight);
        else WindowPlacement.FullScreen();
    }
}
