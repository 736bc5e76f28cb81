namespace Lightstone.Engine.Application;

/// <summary>
/// What the game asks of the application, and the backend applies: quitting, the screen resolution with the
/// full-screen flag, a switch between full screen and window, and the target frame rate. Each request is
/// kept until the backend takes it.
/// </summary>
public sealed class ApplicationValues
{
    // Set from a signal handler's thread as well as the frame loop's.
    private volatile bool _quitRequested;

    public bool QuitRequested => _quitRequested;

    public ResolutionRequest? RequestedResolution { get; private set; }

    /// <summary>Frames per second the backend should aim at; 0 or less means uncapped.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Asks the host to stop after the frame under way; safe to call from any thread.</summary>
    public void Quit() => _quitRequested = true;

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A resolution needs a positive width and height.");
        RequestedResolution = new ResolutionRequest(width, height, fullScreen);
    }

    /// <summary>Switches between full screen and window: asked twice before the backend takes it, the two cancel out.</summary>
    public bool FullScreenSwitchRequested { get; private set; }

    public void SwitchFullScreen() => FullScreenSwitchRequested = !FullScreenSwitchRequested;

    /// <summary>Hands the pending switch to the backend and clears it; true when the display should switch.</summary>
    public bool TakeFullScreenSwitch()
    {
        var requested = FullScreenSwitchRequested;
        FullScreenSwitchRequested = false;
        return requested;
    }

    /// <summary>Hands the pending resolution request to the backend and clears it.</summary>
    public ResolutionRequest? TakeResolutionRequest()
    {
        var r = RequestedResolution;
        RequestedResolution = null;
        return r;
    }
}
