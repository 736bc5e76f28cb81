using Lightstone.Engine.Audio;

/// <summary>
/// The fight's cues beside the shots and impacts: a kill, a piece of loot landing on its counter, a hit on
/// the hull and the danger warning. Short, soft-edged and normalised well under full scale, as the rest of the
/// bank, so many at once stay under the music.
/// </summary>
internal static class FightCueSounds
{
    /// <summary>A kill: a dull crunch of noise over a tone that drops away, like a husk giving way.</summary>
    public static AudioClip Kill(int sampleRate)
    {
        var buffer = new SoundBuffer(0.22f, sampleRate);
        var crunch = new SoundFilter(sampleRate, 1.4f);
        var tone = new WaveOscillator(Wavetable.Sine, sampleRate);
        var noise = new SoundNoise(61);
        var s = buffer.Samples;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / sampleRate;
            crunch.Tune(500f + 1800f * SoundEnvelope.Decay(t, 0.03f));
            var grit = crunch.BandPass(noise.Next()) * SoundEnvelope.Decay(t, 0.04f);
            var drop = tone.Next(140f + 260f * SoundEnvelope.Decay(t, 0.05f)) * SoundEnvelope.Decay(t, 0.07f);
            s[i] = (1.3f * grit + 0.7f * drop) * SoundEnvelope.Rise(t, 0.002f);
        }
        return buffer.NormalizeTo(0.42f).FadeEdges(0.0015f, 0.04f).ToClip("fight-kill");
    }

    /// <summary>Loot landing: two quick bell-like notes a fifth apart, rising.</summary>
    public static AudioClip Loot(int sampleRate)
    {
        var buffer = new SoundBuffer(0.2f, sampleRate);
        AddBell(buffer, 0f, 1318.5f, 0.6f);
        AddBell(buffer, 0.05f, 1975.5f, 0.5f);
        return buffer.NormalizeTo(0.3f).FadeEdges(0.001f, 0.04f).ToClip("fight-loot");
    }

    /// <summary>The hull struck: a heavy low knock with a metallic ring over it.</summary>
    public static AudioClip HullHit(int sampleRate)
    {
        var buffer = new SoundBuffer(0.35f, sampleRate);
        var knock = new WaveOscillator(Wavetable.Sine, sampleRate);
        var ring = new WaveOscillator(Wavetable.Sine, sampleRate);
        var body = new SoundFilter(sampleRate, 0.9f);
        body.Tune(400f);
        var noise = new SoundNoise(67);
        var s = buffer.Samples;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / sampleRate;
            var low = knock.Next(70f + 50f * SoundEnvelope.Decay(t, 0.03f)) * SoundEnvelope.Decay(t, 0.09f);
            var metal = 0.25f * ring.Next(587f) * SoundEnvelope.Decay(t, 0.12f);
            var thump = body.LowPass(noise.Next()) * SoundEnvelope.Decay(t, 0.02f);
            s[i] = (low + metal + thump) * SoundEnvelope.Rise(t, 0.002f);
        }
        return buffer.NormalizeTo(0.55f).FadeEdges(0.0015f, 0.06f).ToClip("fight-hull-hit");
    }

    /// <summary>The warning: two low tones falling a minor third, twice, that no one mistakes for loot.</summary>
    public static AudioClip Warning(int sampleRate)
    {
        var buffer = new SoundBuffer(0.62f, sampleRate);
        AddTone(buffer, 0f, 0.13f, 659.3f);
        AddTone(buffer, 0.15f, 0.13f, 554.4f);
        AddTone(buffer, 0.33f, 0.13f, 659.3f);
        AddTone(buffer, 0.48f, 0.13f, 554.4f);
        return buffer.NormalizeTo(0.45f).FadeEdges(0.002f, 0.03f).ToClip("fight-warning");
    }

    /// <summary>A soft odd-harmonic tone, a triangle's first three partials: a warning's voice, unlike the bank's sine bells.</summary>
    private static readonly Wavetable Hollow = new(1f, 0f, 0.11f, 0f, 0.04f);

    private static void AddBell(SoundBuffer buffer, float at, float hz, float level)
    {
        var tone = new WaveOscillator(Wavetable.Sine, buffer.SampleRate);
        var over = new WaveOscillator(Wavetable.Sine, buffer.SampleRate);
        var s = buffer.Samples;
        var start = buffer.IndexAt(at);
        for (var i = start; i < s.Length; i++)
        {
            var t = buffer.SecondsBetween(start, i);
            var envelope = SoundEnvelope.Rise(t, 0.002f) * SoundEnvelope.Decay(t, 0.05f);
            s[i] += level * envelope * (tone.Next(hz) + 0.3f * over.Next(hz * 2.76f));
        }
    }

    private static void AddTone(SoundBuffer buffer, float at, float length, float hz)
    {
        var tone = new WaveOscillator(Hollow, buffer.SampleRate);
        var s = buffer.Samples;
        var start = buffer.IndexAt(at);
        var end = Math.Min(s.Length, buffer.IndexAt(at + length));
        for (var i = start; i < end; i++)
        {
            var t = buffer.SecondsBetween(start, i);
            var envelope = SoundEnvelope.Rise(t, 0.01f) * Math.Clamp((length - t) / 0.03f, 0f, 1f);
            s[i] += 0.8f * envelope * tone.Next(hz);
        }
    }
}
