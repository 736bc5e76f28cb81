/*
 * Adds one tone of fixed pitch to the buffer MusicTimeline hands it, on top of what other voices
 * wrote there.
 */
using System.Runtime.CompilerServices;

/// <summary>A round, soft bass note under a chord.</summary>
internal sealed record BassNote(float Held, float Hz, float Level) : IMusicVoice
{
    private const float Attack = 0.35f;
    private const float Release = 1.2f;
    private static readonly Wavetable Wave = new(1f, 0.3f, 0.08f);

    /// <summary>
    /// Eight beats at 64 a minute hold 7.5 s, giving 8.7 s, so the release sounds under the next
    /// chord's bass.
    /// </summary>
    public float Seconds => Held + Release;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Write(Span<float> into, int sampleRate)
    {
        var length = Seconds;
        var count = Math.Min(into.Length, (int)(length * sampleRate));
        var tone = new WaveOscillator(Wave, sampleRate);
        for (var i = 0; i < count; i++)
            into[i] += Level * SoundEnvelope.Swell((float)i / sampleRate, length, Attack, Release) * tone.Next(Hz);
    }
}
