using System.Runtime.CompilerServices;

/// <summary>
/// A held chord of the pads: one oscillator per note under a shared envelope that swells in and, after the
/// chord is over, fades while the next one swells, so the chords flow into each other.
/// </summary>
internal sealed record PadChord(float Held, int[] Notes, float Level, MusicTimbre Timbre) : IMusicVoice
{
    public float Seconds => Held + Timbre.PadRelease;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Write(Span<float> into, int sampleRate)
    {
        var length = Seconds;
        var count = Math.Min(into.Length, (int)(length * sampleRate));
        var oscillators = new WaveOscillator[Notes.Length];
        var frequencies = new float[Notes.Length];
        for (var n = 0; n < Notes.Length; n++)
        {
            oscillators[n] = new WaveOscillator(Timbre.PadWave, sampleRate);
            frequencies[n] = Pitch.Hz(Notes[n]);
        }
        for (var i = 0; i < count; i++)
        {
            var sum = 0f;
            for (var n = 0; n < oscillators.Length; n++) sum += oscillators[n].Next(frequencies[n]);
            into[i] += Level * SoundEnvelope.Swell((float)i / sampleRate, length, Timbre.PadAttack, Timbre.PadRelease) * sum;
        }
    }
}
