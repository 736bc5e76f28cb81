using System.Runtime.CompilerServices;

/// <summary>A low, muffled beat, like a distant heart: a sine that sinks a little in pitch as it fades.</summary>
internal sealed record PulseBeat(float Hz, float Level) : IMusicVoice
{
    public float Seconds => 0.9f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Write(Span<float> into, int sampleRate)
    {
        var length = Seconds;
        var count = Math.Min(into.Length, (int)(length * sampleRate));
        var tone = new WaveOscillator(Wavetable.Sine, sampleRate);
        var fade = new DecayCurve(0.22f, sampleRate);
        var sink = new DecayCurve(0.1f, sampleRate);
        for (var i = 0; i < count; i++)
        {
            var envelope = SoundEnvelope.Swell((float)i / sampleRate, length, 0.02f, 0.3f) * fade.Next();
            into[i] += Level * envelope * tone.Next(Hz * (0.85f + 0.15f * sink.Next()));
        }
    }
}
