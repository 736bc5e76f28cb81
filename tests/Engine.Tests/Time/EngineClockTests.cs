/*
 * Checks that the clock limits odd frame times and stays accurate over a long run.
 */
using Lightstone.Engine.Time;

namespace Lightstone.Engine.Tests.Time;

public class EngineClockTests
{
    [Theory]
    [InlineData(0.016f, 0.016f)]
    [InlineData(2f, 1f / 3f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Frame_time_is_capped_at_a_third_of_a_second_and_never_runs_backwards(float raw, float expected)
    {
        var world = TestWorld.Create();
        world.Step(raw);

        Assert.Equal(expected, world.Clock.FrameTime, 5);
        Assert.Equal(expected, world.Clock.Now, 5);
        Assert.Equal(EngineClock.MaxFrameTime, 1f / 3f);
    }

    [Fact]
    public void Three_hours_of_sixty_hertz_frames_read_three_hours_on_the_clock()
    {
        var world = TestWorld.Create();
        // That is 648,000 additions. Near 10,800 neighbouring floats lie about 0.001 apart, so the
        // rounding of a plain float sum could add up to more than the 0.01 allowed.
        for (var i = 0; i < 3 * 3600 * 60; i++) world.Step(1f / 60f);

        Assert.Equal(10_800f, world.Clock.Now, 0.01f);
    }
}
