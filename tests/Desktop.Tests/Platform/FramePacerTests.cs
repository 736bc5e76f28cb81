/*
 * Drives the frame pacer through BeginFrame, an optional RecordParts and EndFrame, then reads its
 * statistics. The frame count covers the whole run, while medians come from a window of the latest
 * frames whose length is set at construction.
 */
using Lightstone.Engine.Desktop.Platform;

namespace Lightstone.Desktop.Tests.Platform;

public class FramePacerTests
{
    [Fact]
    public void A_long_session_keeps_counting_frames_but_keeps_only_the_latest_busy_times()
    {
        var pacer = new FramePacer(keptFrames: 8);
        for (var i = 0; i < 20; i++)
        {
            pacer.BeginFrame();
            pacer.EndFrame(targetRate: 0);
        }

        Assert.Equal(20, pacer.FrameCount);
        Assert.Equal(8, pacer.KeptFrameCount);
        Assert.True(pacer.MedianBusyMilliseconds() >= 0);
    }

    [Fact]
    public void Before_any_frame_the_median_is_zero_and_the_first_frame_lasts_no_time()
    {
        var pacer = new FramePacer();

        Assert.Equal(0, pacer.MedianBusyMilliseconds());
        Assert.Equal(0f, pacer.BeginFrame());
    }

    [Fact]
    public void Each_part_of_a_frame_has_its_own_median_over_the_kept_frames()
    {
        // Parts go in as seconds and come out as milliseconds. The kept submits are 4, 5 and 6 ms,
        // giving 5. Each part is ranked by itself, so the medians may come from different frames.
        var pacer = new FramePacer(keptFrames: 3);
        // The first frame falls out of the kept three; of the rest, the middle value of each part is taken.
        foreach (var (step, submit, present) in new[] { (0.9, 0.9, 0.9), (0.001, 0.004, 0.002), (0.003, 0.005, 0.001), (0.002, 0.006, 0.003) })
        {
            pacer.BeginFrame();
            pacer.RecordParts(step, submit, present);
            pacer.EndFrame(targetRate: 0);
        }

        var parts = pacer.MedianPartsMilliseconds();
        Assert.Equal(2.0, parts.Step, 6);
        Assert.Equal(5.0, parts.Submit, 6);
        Assert.Equal(2.0, parts.Present, 6);
    }
}
