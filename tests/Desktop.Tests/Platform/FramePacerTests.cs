/*
 * Calls the pacer's frame methods directly and checks its counters and median, without asserting
 * any real duration, so machine speed does not matter.
 */
using Lightstone.Engine.Desktop.Platform;

namespace Lightstone.Desktop.Tests.Platform;

public class FramePacerTests
{
    [Fact]
    public void A_long_session_keeps_counting_frames_but_keeps_only_the_latest_busy_times()
    {
        var pacer = new FramePacer(keptFrames: 8);
        // Twenty frames overrun a history of eight, so the total and the kept count must differ.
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
}
