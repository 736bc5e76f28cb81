using System.Runtime.CompilerServices;

/// <summary>
/// Doubles a sound's sample rate. The music holds nothing above a few kilohertz, so it is made at half the
/// clip's rate, which halves its synthesis time, and doubled at the end: every new sample in between is read
/// from four neighbours on each side through a windowed sinc, which keeps the mirror image of the music above
/// the old rate's limit down where it is not heard.
/// </summary>
internal static class Upsampler
{
    private static readonly float[] Taps = MakeTaps();

    /// <summary>
    /// Sample <paramref name="index"/> of <paramref name="input"/> at twice its rate: its own samples at the even
    /// places, the ones read between them at the odd. Worked out one at a time, so a piece is doubled straight
    /// into its clip without a buffer twice its length.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sample(float[] input, int index)
    {
        var k = index >> 1;
        if ((index & 1) == 0) return input[k];
        float t0 = Taps[0], t1 = Taps[1], t2 = Taps[2], t3 = Taps[3];
        return k >= 3 && k + 4 < input.Length
            ? t0 * (input[k] + input[k + 1]) + t1 * (input[k - 1] + input[k + 2]) + t2 * (input[k - 2] + input[k + 3]) + t3 * (input[k - 3] + input[k + 4])
            : t0 * (At(input, k) + At(input, k + 1)) + t1 * (At(input, k - 1) + At(input, k + 2)) + t2 * (At(input, k - 2) + At(input, k + 3)) + t3 * (At(input, k - 3) + At(input, k + 4));
    }

    /// <summary>A sample, or silence before the start and after the end.</summary>
    private static float At(float[] input, int index) => index >= 0 && index < input.Length ? input[index] : 0f;

    /// <summary>The sinc at the half-way points ±0.5, ±1.5, ±2.5, ±3.5 samples under a Hann window, scaled to pass a steady level unchanged.</summary>
    private static float[] MakeTaps()
    {
        var taps = new float[4];
        var sum = 0.0;
        for (var j = 0; j < taps.Length; j++)
        {
            var x = j + 0.5;
            var window = 0.5 + 0.5 * Math.Cos(Math.PI * x / (taps.Length + 0.5));
            taps[j] = (float)(Math.Sin(Math.PI * x) / (Math.PI * x) * window);
            sum += 2 * taps[j];
        }
        for (var j = 0; j < taps.Length; j++) taps[j] = (float)(taps[j] / sum);
        return taps;
    }
}
