namespace Lightstone.Engine.Audio;

/// <summary>
/// A sound held in memory as mono 16-bit samples at a sample rate. The game synthesises its own sounds in
/// float samples (−1 to 1), so a clip is made straight from them; it keeps them as 16-bit ones, half the room
/// (the music runs to minutes) and still finer than anyone hears. Its length follows from them. A clip never
/// changes. A clip may also be promised (<see cref="Later"/>): named now, its samples made the first time
/// anything needs them, or ahead of that when <see cref="MakeNow"/> is called from a worker, so a start
/// does not spend its first moments making music nobody hears yet.
/// </summary>
public sealed class AudioClip
{
    private readonly short[]? _made;
    private readonly Lazy<AudioClip>? _later;

    private short[] Samples => _made ?? _later!.Value.Samples;

    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        var pcm = new short[samples.Length]; // our own copy, so the caller's buffer can be reused
        for (var i = 0; i < samples.Length; i++)
        {
            // A maker's fault (a division by zero, an unstable filter) shows here, not as silence later.
            if (!float.IsFinite(samples[i])) throw new ArgumentException($"Sample {i} of \"{name}\" is {samples[i]}.", nameof(samples));
            pcm[i] = ToPcm(samples[i]);
        }
        _made = pcm;
    }

    private AudioClip(string name, short[] pcm, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        _made = pcm;
    }

    /// <summary>A clip of 16-bit samples as <see cref="Pcm"/> hands them out (kept on disk, say), taken over without a copy.</summary>
    public static AudioClip FromPcm(string name, short[] pcm, int sampleRate) => new(name, pcm, sampleRate);

    private AudioClip(string name, int sampleRate, Func<AudioClip> make)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        _later = new Lazy<AudioClip>(() =>
        {
            var clip = make();
            if (clip.SampleRate != sampleRate)
                throw new InvalidOperationException($"\"{name}\" was promised at {sampleRate} samples a second and made at {clip.SampleRate}.");
            return clip;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>
    /// A clip named <paramref name="name"/> at <paramref name="sampleRate"/> whose samples <paramref name="make"/>
    /// makes (once, whichever thread asks first) when they are first needed: its length and samples wait for them.
    /// </summary>
    public static AudioClip Later(string name, int sampleRate, Func<AudioClip> make) => new(name, sampleRate, make);

    /// <summary>Whether the samples are there (always, but for a promised clip not yet made).</summary>
    public bool IsMade => _made is not null || _later!.IsValueCreated;

    /// <summary>Makes a promised clip's samples now, on the calling thread, unless they are made or being made.</summary>
    public void MakeNow() => _ = Samples;

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public int SampleCount => Samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>The 16-bit samples, for the backend to hand to the sound device.</summary>
    public ReadOnlySpan<short> Pcm => Samples;

    /// <summary>The samples as floats from −1 to 1, made afresh: for looking at a clip, not for playing it.</summary>
    public float[] ToFloats()
    {
        var pcm = Samples;
        var samples = new float[pcm.Length];
        for (var i = 0; i < samples.Length; i++) samples[i] = pcm[i] / (float)short.MaxValue;
        return samples;
    }

    /// <summary>A sample from −1 to 1 as a 16-bit one, rounded; beyond the range it is held at the limit.</summary>
    public static short ToPcm(float sample) => (short)Math.Clamp(MathF.Round(sample * short.MaxValue), -short.MaxValue, short.MaxValue);

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
