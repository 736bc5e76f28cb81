/*
 * Feeds sine waves through MixLimiter and checks the samples it leaves and the gain it reports.
 * Process rewrites its buffer in place, so tests that compare input with output pass it a copy.
 */
using Lightstone.Engine.Desktop.Audio;

namespace Lightstone.Desktop.Tests.Audio;

public class MixLimiterTests
{
    /// <summary>
    /// Interleaved samples, the same in both channels: 480 frames give 960 floats, or 10 ms at
    /// 48000 Hz.
    /// </summary>
    private static float[] Stereo(float amplitude, int frames, float frequency = 440f, int rate = 48000)
    {
        var samples = new float[frames * 2];
        for (var i = 0; i < frames; i++)
            samples[2 * i] = samples[2 * i + 1] = amplitude * MathF.Sin(2f * MathF.PI * frequency * i / rate);
        return samples;
    }

    [Fact]
    public void A_mix_under_the_ceiling_passes_unchanged()
    {
        var mix = Stereo(0.85f, 4800);
        var played = mix.ToArray();

        new MixLimiter(2).Process(played);

        Assert.Equal(mix, played);
    }

    [Theory]
    [InlineData(1.28f)]
    [InlineData(4f)]
    public void A_mix_past_full_scale_never_leaves_the_ceiling_and_keeps_its_shape(float amplitude)
    {
        var mix = Stereo(amplitude, 4800);
        var played = mix.ToArray();

        new MixLimiter(2).Process(played);

        Assert.InRange(played.Max(MathF.Abs), MixLimiter.Ceiling * 0.95f, MixLimiter.Ceiling + 1e-6f);
        // Turned down, not cut flat: past its first peak the sine is the same sine, only quieter.
        var gain = MixLimiter.Ceiling / amplitude;
        // Starts at frame 2400 of 4800, 50 ms in; samples near zero are left out because their
        // ratio is unreliable.
        for (var i = mix.Length / 2; i < mix.Length; i++)
            if (MathF.Abs(mix[i]) > 0.1f) Assert.InRange(played[i] / mix[i], gain * 0.97f, gain * 1.03f);
    }

    [Fact]
    public void After_a_loud_burst_the_gain_comes_back_within_a_fraction_of_a_second()
    {
        // One limiter takes all three blocks, since its gain must carry over between calls.
        var limiter = new MixLimiter(2);
        limiter.Process(Stereo(3f, 480));
        Assert.InRange(limiter.Gain, 0.2f, 0.4f);

        limiter.Process(Stereo(0.2f, 480));
        Assert.InRange(limiter.Gain, 0.3f, 0.95f); // on its way back, not in a jump

        // 24000 frames are half a second, the time allowed for full recovery.
        limiter.Process(Stereo(0.2f, 24000));
        Assert.InRange(limiter.Gain, 0.999f, 1f);
    }
}
