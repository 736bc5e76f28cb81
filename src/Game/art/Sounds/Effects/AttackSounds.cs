using Lightstone.Engine.Audio;

/// <summary>
/// The firing sounds, one per tower sound kind: an area tower's deep thump, a slow bullet's soft bubble and a
/// fast bullet's crisp zap. A fight plays many of them a second, so they are short and none is harsh.
/// </summary>
internal static class AttackSounds
{
    /// <summary>Kind 0: a falling sine thump under a swell of dark, filtered air.</summary>
    public static AudioClip AreaThump(int sampleRate)
    {
        var buffer = new SoundBuffer(0.38f, sampleRate);
        var body = new WaveOscillator(Wavetable.Sine, sampleRate);
        var air = new SoundFilter(sampleRate, 0.7f);
        var noise = new SoundNoise(11);
        var s = buffer.Samples;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / sampleRate;
            var thump = body.Next(46f + 120f * SoundEnvelope.Decay(t, 0.05f)) * SoundEnvelope.Rise(t, 0.004f) * SoundEnvelope.Decay(t, 0.1f);
            air.Tune(140f + 420f * SoundEnvelope.Decay(t, 0.08f));
            var whoosh = air.LowPass(noise.Next());
            s[i] = thump + 2.2f * whoosh * SoundEnvelope.Rise(t, 0.025f) * SoundEnvelope.Decay(t, 0.11f);
        }
        return buffer.NormalizeTo(0.8f).FadeEdges(0.002f, 0.04f).ToClip("attack-area-thump");
    }

    /// <summary>Kind 1: two small bubbles, each a sine whose pitch rises quickly as it fades, as a bubble's does.</summary>
    public static AudioClip SlowBubble(int sampleRate)
    {
        var buffer = new SoundBuffer(0.22f, sampleRate);
        AddBubble(buffer, 0f, 240f, 720f, 0.05f, 1f);
        AddBubble(buffer, 0.075f, 380f, 940f, 0.035f, 0.45f);
        return buffer.NormalizeTo(0.6f).FadeEdges(0.002f, 0.03f).ToClip("attack-slow-bubble");
    }

    /// <summary>Kind 2: a bright buzz diving from high to low in a few hundredths of a second, with a hiss on top.</summary>
    public static AudioClip FastZap(int sampleRate)
    {
        var buffer = new SoundBuffer(0.16f, sampleRate);
        // Four harmonics: at the zap's 2.6 kHz start the fourth still sits below half the sample rate.
        var buzz = new WaveOscillator(new Wavetable(1f, 0.5f, 0.33f, 0.25f), sampleRate);
        var hiss = new SoundFilter(sampleRate, 0.8f);
        hiss.Tune(3000f);
        var noise = new SoundNoise(23);
        var s = buffer.Samples;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / sampleRate;
            var hz = 480f + 2150f * SoundEnvelope.Decay(t, 0.03f);
            var tone = buzz.Next(hz) * SoundEnvelope.Rise(t, 0.002f) * SoundEnvelope.Decay(t, 0.04f);
            s[i] = tone + 0.35f * hiss.HighPass(noise.Next()) * SoundEnvelope.Decay(t, 0.015f);
        }
        return buffer.NormalizeTo(0.55f).FadeEdges(0.0015f, 0.02f).ToClip("attack-fast-zap");
    }

    private static void AddBubble(SoundBuffer buffer, float at, float fromHz, float toHz, float tau, float level)
    {
        var tone = new WaveOscillator(Wavetable.Sine, buffer.SampleRate);
        var s = buffer.Samples;
        var start = buffer.IndexAt(at);
        for (var i = start; i < s.Length; i++)
        {
            var t = buffer.SecondsBetween(start, i);
            var hz = toHz - (toHz - fromHz) * SoundEnvelope.Decay(t, tau * 0.8f);
            s[i] += level * tone.Next(hz) * SoundEnvelope.Rise(t, 0.003f) * SoundEnvelope.Decay(t, tau);
        }
    }
}
