/*
 * Checks the text and the ranking of the slowest frames. A LongestFrame holds one frame's facts
 * and turns them into a sentence; LongestFrames keeps a fixed number of them, with Joins asked
 * before Add, and describes them in at most two lines here.
 */
using Lightstone.Engine.Desktop.Platform;

namespace Lightstone.Desktop.Tests.Platform;

/// <summary>The exit line about the longest frame must say where the game was and what the frame did, in words a reader can act on.</summary>
public class LongestFrameTests
{
    [Fact]
    public void The_report_names_the_scene_the_panel_on_top_the_click_and_the_textures_made()
    {
        var text = new LongestFrame(41.26, 92, "Login", "Canvas/EndPanel", "Canvas/Menu/Endings", 1, 1.5, 39.7,
            ["end_3 (painted on the spot)", "end_2 (painted ahead, waited for 12 ms)"], Collection: 1, MethodsCompiled: 38, CompilingMilliseconds: 6.04, CollectionPauseMilliseconds: 3.25).Describe();

        Assert.StartsWith("Longest frame after the first: 41.3 ms, frame 92, in scene Login", text);
        Assert.Contains("with Canvas/EndPanel on top, 1 frame after the click on Canvas/Menu/Endings", text);
        Assert.Contains("the step took 1.5 ms, the drawing and its present 39.7 ms; a generation-1 garbage collection ran in it, pausing the game's threads 3.2 ms; 38 methods compiled on the frame's thread in 6.0 ms;", text);
        Assert.EndsWith("textures made in it: end_3 (painted on the spot), end_2 (painted ahead, waited for 12 ms).", text);
    }

    [Fact]
    public void Before_any_click_and_with_nothing_new_on_screen_it_says_so()
    {
        // The collection and compiling figures are left at their defaults, and the ending asserted
        // below shows that their clauses then drop out of the sentence.
        var text = new LongestFrame(20, 3, null, null, null, 0, 0.1, 19.9, []).Describe();

        Assert.Contains("in scene (none), with no panel on top, before any click", text);
        Assert.EndsWith("19.9 ms; no picture's texture was made in it.", text);
    }

    [Fact]
    public void The_ranking_keeps_the_longest_frames_longest_first_and_names_the_others_on_one_line()
    {
        var frames = new LongestFrames(kept: 3);
        // Three places fill with 12, 30 and 8 ms; then 25 pushes out 8, 31 pushes out 12, and 9 is
        // turned away.
        foreach (var (ms, frame) in new[] { (12.0, 1), (30.0, 2), (8.0, 3), (25.0, 4), (31.0, 5), (9.0, 6) })
            if (frames.Joins(ms)) frames.Add(new LongestFrame(ms, frame, "Login", null, null, 0, 0, ms, []));

        Assert.Equal([5, 2, 4], frames.Frames.Select(f => f.Frame));
        // The shortest kept frame is 25 ms, and a tie does not displace it.
        Assert.False(frames.Joins(25.0));
        var lines = frames.Describe().ToList();
        Assert.Equal(2, lines.Count);
        Assert.StartsWith("Longest frame after the first: 31.0 ms, frame 5,", lines[0]);
        Assert.StartsWith("Next longest frames: 30.0 ms, frame 2,", lines[1]);
        Assert.Contains("made in it. | 25.0 ms, frame 4,", lines[1]);
    }

    [Fact]
    public void A_run_of_one_frame_reports_nothing()
    {
        // With no frame added there is no line at all, rather than a sentence with empty values.
        Assert.Empty(new LongestFrames().Describe());
    }
}
