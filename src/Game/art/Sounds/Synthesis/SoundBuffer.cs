using Lightstone.Engine.Audio;

/// <summary>
/// Mono samples being made into a clip: voices add into it, then it is scaled to a peak, its edges faded
/// (so playback starts and stops without a click) and it is handed over as an <see cref="AudioClip"/>.
/// </summary>
internal sealed class SoundBuffer
{
    public SoundBuffer(float seconds, int sampleRate)
        : this(new float[(int)MathF.Ceiling(seconds * sampleRate)], sampleRate)
    {
    }

    public SoundBuffer(float[] samples, int sampleRate)
    {
        SampleRate = sampleRate;
        Samples = samples;
    }

    public float[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>The sample index at <paramref name="seconds"/>.</summary>
    public int IndexAt(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Time in seconds of sample <paramref name="index"/> counted from sample <paramref name="start"/>.</summary>
    public float SecondsBetween(int start, int index) => (float)(index - start) / SampleRate;

    /// <summary>Scales every sample so that the loudest one reaches <paramref name="peak"/>.</summary>
    public SoundBuffer NormalizeTo(float peak)
    {
        var loudest = 0f;
        foreach (var s in Samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest == 0f) return this;
        var gain = peak / loudest;
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= gain;
        return this;
    }

    /// <summary>Fades the first <paramref name="fadeIn"/> and last <paramref name="fadeOut"/> seconds to silence at the edge.</summary>
    public SoundBuffer FadeEdges(float fadeIn, float fadeOut)
    {
        var inCount = Math.Min(Samples.Length, (int)(fadeIn * SampleRate));
        for (var i = 0; i < inCount; i++) Samples[i] *= SoundEnvelope.Rise(i, inCount);
        var outCount = Math.Min(Samples.Length, (int)(fadeOut * SampleRate));
        var last = Samples.Length - 1;
        for (var i = 0; i < outCount; i++) Samples[last - i] *= SoundEnvelope.Rise(i, outCount);
        return this;
    }

    public AudioClip ToClip(string name) => new(name, Samples, SampleRate);
}
