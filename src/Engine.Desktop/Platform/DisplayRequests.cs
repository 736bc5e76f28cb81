using Lightstone.Engine.Application;
using Lightstone.Engine.Logging;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Platform;

/// <summary>
/// Applies the game's resolution and full-screen requests to the window. When the user asked for a
/// window on the command line, that choice wins over the game's resolution request, which is only logged;
/// a switch the player asks for (the full-screen key) is always honoured.
/// </summary>
internal sealed class DisplayRequests(bool userWantsWindow, EngineLog log)
{
    public void Apply(ApplicationValues application)
    {
        if (application.TakeFullScreenSwitch()) Raylib.ToggleFullscreen();
        if (application.TakeResolutionRequest() is not { } request) return;
        if (userWantsWindow)
        {
            log.Info($"The game asked for {request.Width}×{request.Height}{(request.FullScreen ? " full screen" : "")}; the window stays as the command line asked.");
            return;
        }
        if (Raylib.IsWindowFullscreen() && !request.FullScreen) Raylib.ToggleFullscreen();
        Raylib.SetWindowSize(request.Width, request.Height);
        if (request.FullScreen && !Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
    }
}
