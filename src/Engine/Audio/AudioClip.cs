namespace Lightstone.Engine.Audio;

/// <summary>
/// A sound held in memory as mono float samples (−1 to 1) at a sample rate. The game synthesises its own
/// sounds, so a clip is made straight from samples; its length follows from them. A clip never changes.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        _samples = samples.ToArray(); // our own copy, so the caller's buffer can be reused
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
