/*
 * Checks how AudioClip stores samples and when it obtains them. A clip built from floats holds its
 * own rounded 16-bit copy. One from Later runs its factory at first need, and one from Kept knows
 * its length beforehand but reads its samples on demand and can let them go. Counters inside the
 * factory and reader delegates show how often they ran, so the order of property reads in those
 * tests matters.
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

        samples[0] = 9f;

        // 0.1 is held as the 16-bit value 3277 (0.1 × 32767 = 3276.7, rounded), so it comes back
        // only close to 0.1; hence four decimals.
        Assert.Equal(0.1f, clip.ToFloats()[0], 4);
    }

    // A sample a hair past full scale must stay at the limit: wrapping round to the other end would click.
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(1.0001f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(0.25f, 8192)]
    [InlineData(-0.00002f, -1)]
    public void Samples_are_kept_as_rounded_16_bit_ones_held_at_the_limits(float sample, short expected)
    {
        // Full scale is 32767 on both sides, so -1 gives -32767 and not -32768. Rounding goes to
        // the nearest value: 0.25 × 32767 = 8191.75 becomes 8192, and -0.00002 gives -0.66, which
        // becomes -1 where truncation would give 0.
        Assert.Equal(expected, new AudioClip("tone", [sample], 8000).Pcm[0]);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_sample_that_is_not_a_number_is_refused(float sample)
    {
        // The bad sample comes second, so a check of the first sample alone would not pass.
        Assert.Throws<ArgumentException>(() => new AudioClip("tone", [0f, sample], 8000));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-44100)]
    public void Clip_without_a_positive_sample_rate_is_refused(int sampleRate)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("tone", new float[10], sampleRate));
    }

    [Fact]
    public void A_promised_clip_is_made_once_when_first_needed_and_then_reads_as_the_made_clip()
    {
        var makings = 0;
        var promised = AudioClip.Later("theme", 8000, () =>
        {
            Interlocked.Increment(ref makings);
            return new AudioClip("theme", [0.5f, -0.5f, 0.25f, 0f], 8000);
        });
        // Reading the name, rate and IsMade must not run the factory, since Later was given the
        // first two.
        Assert.Equal(("theme", 8000, false, 0), (promised.Name, promised.SampleRate, promised.IsMade, makings));

        // Length needs the sample count, which Later was not told, so asking for it runs the
        // factory: 4 / 8000 s × 1000 = 0.5.
        Parallel.For(0, 8, _ => Assert.Equal(0.5f, promised.Length * 1000f)); // many asking at once: made once
        promised.MakeNow();

        Assert.Equal((true, 1), (promised.IsMade, makings));
        Assert.Equal(new AudioClip("x", [0.5f, -0.5f, 0.25f, 0f], 8000).Pcm.ToArray(), promised.Pcm.ToArray());
    }

    [Fact]
    public void A_promised_clip_made_at_another_rate_than_promised_is_refused_when_made()
    {
        var promised = AudioClip.Later("theme", 8000, () => new AudioClip("theme", new float[4], 16000));

        // The mismatch of 16000 against 8000 can show only once the factory runs, which reading
        // SampleCount brings about.
        Assert.Throws<InvalidOperationException>(() => promised.SampleCount);
    }

    [Fact]
    public void A_clip_kept_elsewhere_knows_its_length_unread_and_is_read_again_after_letting_go()
    {
        short[] samples = [100, -100, 50, 0];
        var reads = 0;
        var kept = AudioClip.Kept("theme", 8000, samples.Length, () =>
        {
            Interlocked.Increment(ref reads);
            return [.. samples];
        });

        // The length comes from the count handed to Kept, so the reader has not run; such a clip
        // counts as made while holding no samples.
        Assert.Equal((0.5f, true, false, 0), (kept.Length * 1000f, kept.IsMade, kept.HoldsSamples, reads));
        Parallel.For(0, 8, _ => Assert.Equal(samples, kept.Pcm.ToArray())); // many asking at once: read once
        Assert.Equal((true, 1), (kept.HoldsSamples, reads));

        kept.LetGo();
        Assert.Equal((false, 1), (kept.HoldsSamples, reads));
        // Reading Pcm after LetGo calls the reader a second time.
        Assert.Equal(samples, kept.Pcm.ToArray());
        Assert.Equal(2, reads);
    }

    [Fact]
    public void A_clip_kept_elsewhere_read_back_at_another_length_is_refused()
    {
        var kept = AudioClip.Kept("theme", 8000, 4, () => new short[3]);

        // Four samples were declared and the reader returns three, which comes out at the first
        // read of Pcm.
        Assert.Throws<InvalidOperationException>(() => kept.Pcm.Length);
    }

    [Fact]
    public void Letting_go_of_a_promised_clip_made_as_a_kept_one_hands_its_samples_back()
    {
        var kept = AudioClip.Kept("theme", 8000, 2, () => [1, 2]);
        var promised = AudioClip.Later("theme", 8000, () => kept);
        promised.MakeNow();
        // Making the promised clip yields the kept one without reading its samples.
        Assert.Equal((true, false), (promised.IsMade, promised.HoldsSamples));

        _ = promised.Pcm.Length;
        // LetGo on the promise must reach through to the clip it was made as, which is where the
        // samples are held.
        promised.LetGo();

        Assert.False(kept.HoldsSamples);
    }
}
