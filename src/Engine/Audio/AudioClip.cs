namespace Lightstone.Engine.Audio;

/// <summary>
/// A sound held in memory as mono float samples (−1 to 1) at a sample rate. The game synthesises its own
/// sounds, so a clip is made straight from samples; its length follows from them. A clip never changes.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
        : this(name, sampleRate, samples.ToArray()) // our own copy, so the caller's buffer can be reused
    {
    }

    private AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
    }

    /// <summary>
    /// A clip over <paramref name="samples"/> themselves, not a copy: for a maker that is done with its
    /// buffer, so that a long piece of music is not held twice while it is made. The caller never writes to
    /// the array again.
    /// </summary>
    public static AudioClip Adopt(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        return new AudioClip(name, sampleRate, samples);
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public int SampleCount => _samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)_samples.Length / SampleRate;

    /// <summary>The samples, for the backend to hand to the sound device.</summary>
    public ReadOnlyMemory<float> Samples => _samples;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
