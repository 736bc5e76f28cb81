namespace Lightstone.Engine.Desktop.Platform;

/// <summary>How the desktop host opens its window and when a checked run ends.</summary>
public sealed record DesktopHostOptions
{
    public const int WindowedWidth = 1600;
    public const int WindowedHeight = 900;
    public const int FullScreenWidth = 1920;
    public const int FullScreenHeight = 1080;

    /// <summary>A resizable 1600 × 900 window; the game's full-screen requests are then not applied.</summary>
    public bool Windowed { get; init; }

    /// <summary>Quit after this many drawn frames; null runs until the game or the user quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last drawn frame as PNG when the host stops; null saves nothing.</summary>
    public string? ScreenshotPath { get; init; }

    public string Title { get; init; } = "";
}
