using System.Numerics;
using System.Runtime.CompilerServices;

/// <summary>
/// What the pads pass through once they are all written: a low-pass filter that opens and closes slowly,
/// so the held chords keep moving, and a chorus, whose wavering copy gives each note the slow beating of a
/// detuned pair at the cost of one pass over the whole piece.
/// </summary>
internal static class PadSoftener
{
    /// <summary>How many samples share one setting of the moving filter; it moves far too slowly for the step to be heard.</summary>
    private const int FilterStep = 32;
    private const float ChorusDelaySeconds = 0.012f;
    private const float ChorusDepthSeconds = 0.003f;
    private const float ChorusHz = 0.35f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(float[] pads, int sampleRate, MusicTimbre timbre)
    {
        var filter = new SoundFilter(sampleRate, 0.8f);
        var middle = (timbre.PadCutoffLow + timbre.PadCutoffHigh) * 0.5f;
        var depth = (timbre.PadCutoffHigh - timbre.PadCutoffLow) * 0.5f;
        var radiansPerSample = 2f * MathF.PI / (timbre.PadSweepSeconds * sampleRate);
        for (var i = 0; i < pads.Length; i++)
        {
            if (i % FilterStep == 0) filter.Tune(middle - depth * MathF.Cos(i * radiansPerSample));
            pads[i] = filter.LowPass(pads[i]);
        }
        AddChorus(pads, sampleRate);
    }

    /// <summary>
    /// Mixes in a copy of the pads delayed by a slowly wavering time, read between samples. The copy never
    /// reaches further back than the longest delay, so the dry samples are kept in a ring that long rather
    /// than in a copy of the whole piece (minutes of samples made at every start).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddChorus(float[] pads, int sampleRate)
    {
        var ring = new float[(int)BitOperations.RoundUpToPowerOf2((uint)((ChorusDelaySeconds + ChorusDepthSeconds) * sampleRate) + 2u)];
        var wrap = ring.Length - 1;
        var sway = new WaveOscillator(Wavetable.Sine, sampleRate);
        for (var i = 0; i < pads.Length; i++)
        {
            var dry = ring[i & wrap] = pads[i];
            var from = i - (ChorusDelaySeconds + ChorusDepthSeconds * sway.Next(ChorusHz)) * sampleRate;
            var delayed = 0f;
            if (from >= 0f)
            {
                var index = (int)from;
                var (earlier, later) = (ring[index & wrap], ring[(index + 1) & wrap]);
                delayed = earlier + (later - earlier) * (from - index);
            }
            pads[i] = 0.7f * (dry + delayed);
        }
    }
}
