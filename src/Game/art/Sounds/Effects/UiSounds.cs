using Lightstone.Engine.Audio;

/// <summary>The interface's click: a short, soft wooden tock, an octave pair that falls slightly in pitch.</summary>
internal static class UiSounds
{
    public static AudioClip Click(int sampleRate)
    {
        var buffer = new SoundBuffer(0.07f, sampleRate);
        var low = new WaveOscillator(Wavetable.Sine, sampleRate);
        var high = new WaveOscillator(Wavetable.Sine, sampleRate);
        var s = buffer.Samples;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / sampleRate;
            var hz = 1250f + 250f * SoundEnvelope.Decay(t, 0.01f);
            s[i] = low.Next(hz) * SoundEnvelope.Decay(t, 0.014f) + 0.35f * high.Next(2f * hz) * SoundEnvelope.Decay(t, 0.006f);
        }
        return buffer.NormalizeTo(0.5f).FadeEdges(0.0015f, 0.01f).ToClip("ui-click");
    }
}
