/*
 * Checks what an AudioClip makes of its constructor arguments: its length is the sample count
 * divided by the rate, so 12000 samples at 8000 give 1.5 seconds, and a rate of zero or below
 * throws.
 */
using Lightstone.Engine.Audio;

namespace Lightstone.Engine.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(44100, 44100, 1f)]
    [InlineData(22050, 44100, 0.5f)]
    [InlineData(0, 8000, 0f)]
    [InlineData(12000, 8000, 1.5f)]
    public void Length_follows_from_the_sample_count_and_rate(int sampleCount, int sampleRate, float expectedSeconds)
    {
        var clip = new AudioClip("tone", new float[sampleCount], sampleRate);

        Assert.Equal(expectedSeconds, clip.Length, 5);
    }

    [Fact]
    public void Clip_keeps_its_own_copy_of_the_samples()
    {
        var samples = new[] { 0.1f, 0.2f, 0.3f };
        var clip = new AudioClip("tone", samples, 3);

        // If the clip held the caller's array instead of a copy, this write would show through in
        // Samples.
        samples[0] = 9f;

        Assert.Equal(0.1f, clip.Samples.Span[0]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-44100)]
    public void Clip_without_a_positive_sample_rate_is_refused(int sampleRate)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("tone", new float[10], sampleRate));
    }
}
