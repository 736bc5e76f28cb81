/*
 * Tests StartupTimeline, a static record of named stages that any thread may mark. The test clears
 * it, marks three stages with pauses between, and checks the order, times and text it gives back.
 */
using Lightstone.Engine.Logging;

namespace Lightstone.Engine.Tests.Logging;

/// <summary>The start's stages, read as milliseconds since the process began, in the order they were reached.</summary>
public class StartupTimelineTests
{
    [Fact]
    public void Stages_come_back_in_the_order_reached_each_at_its_first_time_and_within_the_process_life()
    {
        StartupTimeline.Clear();
        StartupTimeline.Mark("window open");
        Thread.Sleep(5);
        var worker = new Thread(() => StartupTimeline.Mark("atlas ready"));
        worker.Start();
        // Joining the worker fixes the order: its mark is in before the main thread makes the
        // next.
        worker.Join();
        Thread.Sleep(5);
        StartupTimeline.Mark("first frame shown");
        StartupTimeline.Mark("window open"); // marked again: keeps its first time

        var marks = StartupTimeline.Read();
        var sinceStart = StartupTimeline.SinceProcessStart().TotalMilliseconds;

        Assert.Equal(["window open", "atlas ready", "first frame shown"], marks.Select(m => m.Stage));
        Assert.All(marks, m => Assert.InRange(m.Milliseconds, 0, sinceStart));
        // Two sleeps of 5 ms should put about 10 ms between the marks; 9 leaves room for rounding.
        Assert.True(marks[2].Milliseconds - marks[0].Milliseconds >= 9, "the stages keep the time between them");
        Assert.Matches(@"^window open \d+ ms, atlas ready \d+ ms, first frame shown \d+ ms$", StartupTimeline.Describe(marks));
        // The marks are static, so they are cleared for whatever runs next.
        StartupTimeline.Clear();
    }
}
