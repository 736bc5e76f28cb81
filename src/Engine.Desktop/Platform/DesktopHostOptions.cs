using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Desktop.Platform;

/// <summary>How the desktop host opens its window and when a checked run ends.</summary>
public sealed record DesktopHostOptions
{
    public const int WindowedWidth = 1600;
    public const int WindowedHeight = 900;

    /// <summary>
    /// A resizable 1600 × 900 window (smaller on a smaller monitor); the game's full-screen requests are then
    /// not applied. Otherwise the game runs full screen at the monitor's resolution.
    /// </summary>
    public bool Windowed { get; init; }

    /// <summary>Quit after this many drawn frames; null runs until the game or the user quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last drawn frame as PNG when the host stops; null saves nothing.</summary>
    public string? ScreenshotPath { get; init; }

    public string Title { get; init; } = "";

    /// <summary>
    /// Called every frame after the window's input is read and before the world steps: it may move and press
    /// the pointer and press keys in the world's input, as a scripted player. The run ends when it returns false.
    /// </summary>
    public Func<World, bool>? Script { get; init; }

    /// <summary>
    /// Runs once the window is open, before the first scene is built: what the window's opening can overlap
    /// (the game's content read on a worker) is awaited and put on the world here. A result other than null
    /// ends the run with that exit code, the window closed again.
    /// </summary>
    public Func<int?>? BeforeFirstScene { get; init; }

    /// <summary>Runs once, right after the first frame is shown: work to begin once the player sees the game.</summary>
    public Action? AfterFirstFrame { get; init; }

    /// <summary>The font every text is drawn with, as a path inside the shipped-data folder.</summary>
    public required string FontFile { get; init; }

    /// <summary>
    /// The start of the names of the program's own assemblies (case ignored): the strings compiled into the
    /// entry program and into those of its references so named are drawn into the glyph atlas at start.
    /// </summary>
    public required string OwnAssemblyPrefix { get; init; }
}
