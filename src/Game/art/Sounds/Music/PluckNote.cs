/*
 * Adds one short tone to the buffer MusicTimeline hands it, its loudness the product of a swell
 * and a decay.
 */
using System.Runtime.CompilerServices;

/// <summary>A soft plucked note that fades on its own: the arpeggios over the chords.</summary>
internal sealed record PluckNote(float Hz, float Level) : IMusicVoice
{
    private static readonly Wavetable Wave = new(1f, 0.45f, 0.2f, 0.1f);

    public float Seconds => 1.3f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Write(Span<float> into, int sampleRate)
    {
        var length = Seconds;
        var count = Math.Min(into.Length, (int)(length * sampleRate));
        var tone = new WaveOscillator(Wave, sampleRate);
        // Unlike the swell, which is given the time, this curve keeps its own place, so the loop
        // steps it once per sample.
        var fade = new DecayCurve(0.45f, sampleRate);
        for (var i = 0; i < count; i++)
            into[i] += Level * SoundEnvelope.Swell((float)i / sampleRate, length, 0.006f, 0.2f) * fade.Next() * tone.Next(Hz);
    }
}
