using System.Runtime.CompilerServices;

/// <summary>
/// A melody note in one of two kinds: held (a breathy, flute-like tone that swells in and gains a gentle
/// vibrato) or struck (a bell: a ringing fundamental with two quicker, inharmonic partials).
/// </summary>
internal sealed record LeadNote(float Held, float Hz, float Level, MusicTimbre Timbre) : IMusicVoice
{
    private const float HeldRelease = 0.35f;
    private const float BellRing = 2.6f;

    public float Seconds => Timbre.LeadIsStruck ? MathF.Max(Held, BellRing) : Held + HeldRelease;

    public void Write(Span<float> into, int sampleRate)
    {
        if (Timbre.LeadIsStruck) WriteBell(into, sampleRate);
        else WriteHeld(into, sampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteHeld(Span<float> into, int sampleRate)
    {
        var length = Seconds;
        var count = Math.Min(into.Length, (int)(length * sampleRate));
        var tone = new WaveOscillator(Timbre.LeadWave, sampleRate);
        var vibrato = new WaveOscillator(Wavetable.Sine, sampleRate);
        var breath = new DecayCurve(0.3f, sampleRate);
        // Cents to a frequency ratio near 1: ln 2 / 1200 per cent is close enough for a few cents of vibrato.
        var depth = Timbre.VibratoCents * 0.000578f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / sampleRate;
            var wobble = 1f + depth * SoundEnvelope.Rise(t - 0.25f, 0.6f) * vibrato.Next(5f);
            var envelope = SoundEnvelope.Swell(t, length, 0.08f, HeldRelease) * (0.8f + 0.2f * breath.Next());
            into[i] += Level * envelope * tone.Next(Hz * wobble);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteBell(Span<float> into, int sampleRate)
    {
        var length = Seconds;
        var count = Math.Min(into.Length, (int)(length * sampleRate));
        var fundamental = new WaveOscillator(Wavetable.Sine, sampleRate);
        var second = new WaveOscillator(Wavetable.Sine, sampleRate);
        var third = new WaveOscillator(Wavetable.Sine, sampleRate);
        var ringOut = new DecayCurve(1.1f, sampleRate);
        var secondOut = new DecayCurve(0.3f, sampleRate);
        var thirdOut = new DecayCurve(0.1f, sampleRate);
        for (var i = 0; i < count; i++)
        {
            var ring = fundamental.Next(Hz) * ringOut.Next()
                + 0.35f * second.Next(Hz * 2.76f) * secondOut.Next()
                + 0.12f * third.Next(Hz * 5.4f) * thirdOut.Next();
            into[i] += Level * SoundEnvelope.Swell((float)i / sampleRate, length, 0.004f, 0.3f) * ring;
        }
    }
}
