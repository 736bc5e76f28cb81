/// <summary>
/// One cycle of a periodic wave, built from the strengths of its harmonics and read with linear
/// interpolation. Reading a table is far cheaper than summing sines per sample, which keeps the music's
/// synthesis quick. Harmonics above what the sample rate can carry alias, so callers keep
/// (highest harmonic × pitch) below half the sample rate.
/// </summary>
internal sealed class Wavetable
{
    private const int Size = 2048;
    private readonly float[] _cycle = new float[Size + 1]; // one extra point so interpolation needs no wrap

    /// <param name="harmonics">Strength of harmonic 1, 2, 3, …; the cycle is scaled to a peak of 1.</param>
    public Wavetable(params float[] harmonics)
    {
        var peak = 0f;
        for (var i = 0; i < Size; i++)
        {
            var sum = 0.0;
            for (var h = 0; h < harmonics.Length; h++) sum += harmonics[h] * Math.Sin(2.0 * Math.PI * (h + 1) * i / Size);
            _cycle[i] = (float)sum;
            peak = MathF.Max(peak, MathF.Abs(_cycle[i]));
        }
        for (var i = 0; i < Size; i++) _cycle[i] /= peak;
        _cycle[Size] = _cycle[0];
    }

    public static readonly Wavetable Sine = new(1f);

    /// <summary>The wave at <paramref name="phase"/>, in cycles from 0 (inclusive) to 1 (exclusive).</summary>
    public float At(float phase)
    {
        var position = phase * Size;
        var index = (int)position;
        var a = _cycle[index];
        return a + (_cycle[index + 1] - a) * (position - index);
    }
}
