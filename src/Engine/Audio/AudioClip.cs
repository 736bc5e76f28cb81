namespace Lightstone.Engine.Audio;

/// <summary>
/// A sound held in memory as mono 16-bit samples at a sample rate. The game synthesises its own sounds in
/// float samples (−1 to 1), so a clip is made straight from them; it keeps them as 16-bit ones, half the room
/// (the music runs to minutes) and still finer than anyone hears. Its length follows from them. A clip never
/// changes.
/// </summary>
public sealed class AudioClip
{
    private readonly short[] _pcm;

    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        _pcm = new short[samples.Length]; // our own copy, so the caller's buffer can be reused
        for (var i = 0; i < samples.Length; i++)
        {
            // A maker's fault (a division by zero, an unstable filter) shows here, not as silence later.
            if (!float.IsFinite(samples[i])) throw new ArgumentException($"Sample {i} of \"{name}\" is {samples[i]}.", nameof(samples));
            _pcm[i] = ToPcm(samples[i]);
        }
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public int SampleCount => _pcm.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)_pcm.Length / SampleRate;

    /// <summary>The 16-bit samples, for the backend to hand to the sound device.</summary>
    public ReadOnlySpan<short> Pcm => _pcm;

    /// <summary>The samples as floats from −1 to 1, made afresh: for looking at a clip, not for playing it.</summary>
    public float[] ToFloats()
    {
        var samples = new float[_pcm.Length];
        for (var i = 0; i < samples.Length; i++) samples[i] = _pcm[i] / (float)short.MaxValue;
        return samples;
    }

    /// <summary>A sample from −1 to 1 as a 16-bit one, rounded; beyond the range it is held at the limit.</summary>
    public static short ToPcm(float sample) => (short)Math.Clamp(MathF.Round(sample * short.MaxValue), -short.MaxValue, short.MaxValue);

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
