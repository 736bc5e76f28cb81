namespace Lightstone.Engine.Audio;

/// <summary>
/// A sound held in memory as mono 16-bit samples at a sample rate. The game synthesises its own sounds in
/// float samples (−1 to 1), so a clip is made straight from them; it keeps them as 16-bit ones, half the room
/// (the music runs to minutes) and still finer than anyone hears. Its length follows from them. A clip never
/// changes. A clip may also be promised (<see cref="Later"/>): named now, its samples made the first time
/// anything needs them, or ahead of that when <see cref="MakeNow"/> is called from a worker, so a start
/// does not spend its first moments making music nobody hears yet. A clip may also be kept elsewhere
/// (<see cref="Kept"/>, a file of its samples): its length is known at once, its samples are read when
/// first needed, and <see cref="LetGo"/> hands them back until they are needed again, so a piece of music
/// is in memory only while it plays.
/// </summary>
public sealed class AudioClip
{
    private readonly short[]? _made;
    private readonly Lazy<AudioClip>? _later;
    private readonly Func<short[]>? _read;
    private readonly int _keptCount;
    private readonly Lock _reading = new();
    private short[]? _readBack;

    private short[] Samples => _made ?? (_read is not null ? ReadBack() : _later!.Value.Samples);

    private short[] ReadBack()
    {
        lock (_reading)
        {
            if (_readBack is not null) return _readBack;
            var samples = _read!();
            if (samples.Length != _keptCount)
                throw new InvalidOperationException($"\"{Name}\" was kept with {_keptCount} samples and read back with {samples.Length}.");
            return _readBack = samples;
        }
    }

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

    private AudioClip(string name, int sampleRate, int sampleCount, Func<short[]> read)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleRate = sampleRate;
        _keptCount = sampleCount;
        _read = read;
    }

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples at <paramref name="sampleRate"/> kept elsewhere, which
    /// <paramref name="read"/> reads back (as <see cref="Pcm"/> hands them out) each time they are needed after
    /// <see cref="LetGo"/>; a read of another length is an error.
    /// </summary>
    public static AudioClip Kept(string name, int sampleRate, int sampleCount, Func<short[]> read) => new(name, sampleRate, sampleCount, read);

    /// <summary>Hands back the samples of a clip kept elsewhere, to be read again when next needed; other clips keep theirs.</summary>
    public void LetGo()
    {
        if (_read is not null)
            lock (_reading) _readBack = null;
        else if (_later is { IsValueCreated: true }) _later.Value.LetGo();
    }

    /// <summary>Whether the samples are in memory now: a clip kept elsewhere holds them from their first use to <see cref="LetGo"/>.</summary>
    public bool HoldsSamples =>
        _made is not null || (_read is not null ? _readBack is not null : _later!.IsValueCreated && _later.Value.HoldsSamples);

    /// <summary>
    /// A clip named <paramref name="name"/> at <paramref name="sampleRate"/> whose samples <paramref name="make"/>
    /// makes (once, whichever thread asks first) when they are first needed: its length and samples wait for them.
    /// </summary>
    public static AudioClip Later(string name, int sampleRate, Func<AudioClip> make) => new(name, sampleRate, make);

    /// <summary>Whether the samples are there (always, but for a promised clip not yet made).</summary>
    public bool IsMade => _made is not null || _read is not null || _later!.IsValueCreated;

    /// <summary>Makes a promised clip's samples now, on the calling thread, unless they are made or being made; a clip kept elsewhere is made already.</summary>
    public void MakeNow()
    {
        if (_later is not null) _ = _later.Value;
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public int SampleCount => _made?.Length ?? (_read is not null ? _keptCount : _later!.Value.SampleCount);

    /// <summary>Length in seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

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
