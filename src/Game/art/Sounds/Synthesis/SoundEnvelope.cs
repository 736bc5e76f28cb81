/// <summary>Loudness shapes over time, in seconds from a sound's start.</summary>
internal static class SoundEnvelope
{
    /// <summary>Exponential fall with time constant <paramref name="tau"/>: 1 at the start, about 0.37 after tau.</summary>
    public static float Decay(float t, float tau) => MathF.Exp(-t / tau);

    /// <summary>A smooth rise from 0 to 1 over <paramref name="time"/>, flat at both ends; 1 after.</summary>
    public static float Rise(float t, float time)
    {
        if (t >= time) return 1f;
        if (t <= 0f) return 0f;
        var x = t / time;
        return x * x * (3f - 2f * x);
    }

    /// <summary>
    /// Rises over <paramref name="attack"/>, holds, and falls to 0 over the last <paramref name="release"/> of
    /// <paramref name="length"/>: a held note that ends without a click.
    /// </summary>
    public static float Swell(float t, float length, float attack, float release) =>
        MathF.Min(Rise(t, attack), Rise(length - t, release));
}
