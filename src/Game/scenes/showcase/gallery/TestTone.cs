using Lightstone.Engine.Audio;

/// <summary>A short sine tone made from samples, as the game makes all its sounds, to check the sound device.</summary>
public static class TestTone
{
    public static AudioClip Create(float frequency = 440f, float seconds = 0.4f, int sampleRate = 44100)
    {
        var samples = new float[(int)(seconds * sampleRate)];
        var fade = sampleRate / 100; // 10 ms each end, so the tone starts and stops without a click
        for (var i = 0; i < samples.Length; i++)
        {
            var envelope = Math.Min(1f, Math.Min(i, samples.Length - 1 - i) / (float)fade);
            samples[i] = 0.3f * envelope * MathF.Sin(MathF.Tau * frequency * i / sampleRate);
        }
        return new AudioClip($"test tone {frequency:0} Hz", samples, sampleRate);
    }
}
