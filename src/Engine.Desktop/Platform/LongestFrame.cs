using System.Text;

namespace Lightstone.Engine.Desktop.Platform;

/// <summary>
/// What was happening in one of the longest frames after the first (see <see cref="LongestFrames"/>), told at exit so a stall can be traced to its
/// cause: the scene, the panel on top, the last click and how many frames before it came, how the frame's
/// time split between the world's step and the drawing with its present, the deepest garbage collection
/// that ran in it (<see cref="Collection"/>, -1 for none), the methods compiled on the frame's thread in it
/// (code met for the first time: a screen opened before its code was warmed up), and the pictures whose textures it made (to show
/// them, or ahead of a hidden panel's opening), each with where its pixels came from (painted on the spot
/// is the usual culprit).
/// </summary>
internal sealed record LongestFrame(
    double Milliseconds,
    int Frame,
    string? Scene,
    string? TopPanel,
    string? LastClick,
    int FramesSinceClick,
    double StepMilliseconds,
    double DrawMilliseconds,
    IReadOnlyList<string> PicturesShownFirst,
    int Collection = -1,
    int MethodsCompiled = 0,
    double CompilingMilliseconds = 0,
    double CollectionPauseMilliseconds = 0)
{
    public const string Opening = "Longest frame after the first:";

    /// <summary>The line that opens the other long frames' report, one frame after another.</summary>
    public const string NextOpening = "Next longest frames:";

    public string Describe() => Opening + " " + Details();

    /// <summary>What <see cref="Describe"/> says after its opening.</summary>
    public string Details()
    {
        var text = new StringBuilder($"{Milliseconds:F1} ms, frame {Frame}, in scene {Scene ?? "(none)"}");
        text.Append(TopPanel is { } panel ? $", with {panel} on top" : ", with no panel on top");
        text.Append(LastClick is { } click
            ? $", {FramesSinceClick} {(FramesSinceClick == 1 ? "frame" : "frames")} after the click on {click}"
            : ", before any click");
        text.Append($"; the step took {StepMilliseconds:F1} ms, the drawing and its present {DrawMilliseconds:F1} ms");
        if (Collection >= 0) text.Append($"; a generation-{Collection} garbage collection ran in it");
        if (Collection >= 0 && CollectionPauseMilliseconds > 0) text.Append($", pausing the game's threads {CollectionPauseMilliseconds:F1} ms");
        if (MethodsCompiled > 0) text.Append($"; {MethodsCompiled} {(MethodsCompiled == 1 ? "method" : "methods")} compiled on the frame's thread in {CompilingMilliseconds:F1} ms");
        text.Append(PicturesShownFirst.Count == 0
            ? "; no picture's texture was made in it."
            : $"; textures made in it: {string.Join(", ", PicturesShownFirst)}.");
        return text.ToString();
    }
}
