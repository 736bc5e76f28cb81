using Lightstone.Engine.Audio;

/// <summary>
/// The sounds of bullets ending on their targets, one per tower sound kind: a low burst, a wet splat and a
/// short crack. Like the firing sounds they are short and played often.
/// </summary>
internal static class ImpactSounds
{
    /// <summary>Kind 0: a burst of noise whose filter closes from bright to dull, over a falling low thud.</summary>
    public static AudioClip LowBurst(int sampleRate)
    {
        var buffer = new SoundBuffer(0.4f, sampleRate);
        var rumble = new SoundFilter(sampleRate, 0.8f);
        var thud = new WaveOscillator(Wavetable.Sine, sampleRate);
        var noise = new SoundNoise(37);
        var s = buffer.Samples;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / sampleRate;
            rumble.Tune(180f + 1100f * SoundEnvelope.Decay(t, 0.06f));
            var burst = rumble.LowPass(noise.Next()) * SoundEnvelope.Decay(t, 0.09f);
            var body = thud.Next(44f + 36f * SoundEnvelope.Decay(t, 0.08f)) * SoundEnvelope.Decay(t, 0.1f);
            s[i] = (1.6f * burst + 0.8f * body) * SoundEnvelope.Rise(t, 0.002f);
        }
        return buffer.NormalizeTo(0.75f).FadeEdges(0.0015f, 0.05f).ToClip("impact-low-burst");
    }

    /// <summary>Kind 1: a band of noise sweeping down, like something soft landing, and three droplets after it.</summary>
    public static AudioClip WetSplat(int sampleRate)
    {
        var buffer = new SoundBuffer(0.26f, sampleRate);
        var squelch = new SoundFilter(sampleRate, 2.5f);
        var noise = new SoundNoise(41);
        var s = buffer.Samples;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / sampleRate;
            squelch.Tune(300f + 1300f * SoundEnvelope.Decay(t, 0.035f));
            s[i] = squelch.BandPass(noise.Next()) * SoundEnvelope.Rise(t, 0.003f) * SoundEnvelope.Decay(t, 0.05f);
        }
        AddDroplet(buffer, 0.045f, 520f, 0.5f);
        AddDroplet(buffer, 0.09f, 780f, 0.35f);
        AddDroplet(buffer, 0.135f, 610f, 0.25f);
        return buffer.NormalizeTo(0.6f).FadeEdges(0.0015f, 0.03f).ToClip("impact-wet-splat");
    }

    /// <summary>Kind 2: a snap of bright noise with a small high ping, over in a few hundredths of a second.</summary>
    public static AudioClip ShortCrack(int sampleRate)
    {
        var buffer = new SoundBuffer(0.09f, sampleRate);
        var snap = new SoundFilter(sampleRate, 0.9f);
        snap.Tune(2600f);
        var ping = new WaveOscillator(Wavetable.Sine, sampleRate);
        var noise = new SoundNoise(53);
        var s = buffer.Samples;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / sampleRate;
            s[i] = snap.HighPass(noise.Next()) * SoundEnvelope.Decay(t, 0.006f) + 0.5f * ping.Next(3200f) * SoundEnvelope.Decay(t, 0.012f);
        }
        return buffer.NormalizeTo(0.5f).FadeEdges(0.001f, 0.015f).ToClip("impact-short-crack");
    }

    private static void AddDroplet(SoundBuffer buffer, float at, float hz, float level)
    {
        var tone = new WaveOscillator(Wavetable.Sine, buffer.SampleRate);
        var s = buffer.Samples;
        var start = buffer.IndexAt(at);
        for (var i = start; i < s.Length; i++)
        {
            var t = buffer.SecondsBetween(start, i);
            s[i] += level * tone.Next(hz * (1f + 0.4f * (1f - SoundEnvelope.Decay(t, 0.02f)))) * SoundEnvelope.Rise(t, 0.002f) * SoundEnvelope.Decay(t, 0.015f);
        }
    }
}
