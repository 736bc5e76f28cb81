
/*
 * Creates a short tone and checks that it lasts the 0.4 asked for, begins and ends at zero and
 * peaks between 0.25 and 0.3.
 */
namespace Lightstone.Game.Tests.Showcase;

public class TestToneTests
{
    [Fact]
    public void The_tone_lasts_as_asked_and_starts_and_ends_silent_so_it_does_not_click()
    {
        var clip = TestTone.Create(440f, 0.4f, 44100);
        var samples = clip.ToFloats();
        Assert.Equal(0.4f, clip.Length, 3);
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1], 3);
        Assert.InRange(samples.ToArray().Max(), 0.25f, 0.3f);
    }
}
