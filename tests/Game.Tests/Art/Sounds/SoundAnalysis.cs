using System.Numerics;
using Lightstone.Engine.Audio;

namespace Lightstone.Game.Tests.Art.Sounds;

/// <summary>What a clip sounds like, in numbers: its power spectrum, where its energy sits, and its pitch classes.</summary>
internal static class SoundAnalysis
{
    private const int WindowSize = 4096;

    public static float Peak(AudioClip clip)
    {
        var peak = 0f;
        foreach (var s in clip.ToFloats()) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Root-mean-square level of the samples from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    public static double Level(AudioClip clip, double from, double to)
    {
        var samples = clip.ToFloats();
        int first = (int)(from * clip.SampleRate), last = Math.Min(samples.Length, (int)(to * clip.SampleRate));
        var sum = 0.0;
        for (var i = first; i < last; i++) sum += samples[i] * samples[i];
        return Math.Sqrt(sum / Math.Max(1, last - first));
    }

    /// <summary>Power by frequency bin (bin k is k × rate / 4096 Hz), summed over Hann windows across the whole clip.</summary>
    public static double[] PowerSpectrum(AudioClip clip)
    {
        var samples = clip.ToFloats();
        var power = new double[WindowSize / 2];
        var window = new Complex[WindowSize];
        for (var start = 0; start < Math.Max(1, samples.Length); start += WindowSize / 2)
        {
            for (var i = 0; i < WindowSize; i++)
            {
                var j = start + i;
                window[i] = j < samples.Length ? samples[j] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / WindowSize)) : 0.0;
            }
            Fft(window);
            for (var k = 0; k < power.Length; k++) power[k] += window[k].Real * window[k].Real + window[k].Imaginary * window[k].Imaginary;
            if (start + WindowSize >= samples.Length) break;
        }
        return power;
    }

    /// <summary>The power-weighted mean frequency: low for a thump, high for a crack.</summary>
    public static double Centroid(AudioClip clip)
    {
        var power = PowerSpectrum(clip);
        double weighted = 0, total = 0;
        for (var k = 1; k < power.Length; k++)
        {
            weighted += k * power[k];
            total += power[k];
        }
        return weighted / total * clip.SampleRate / WindowSize;
    }

    /// <summary>The share of power in each third of an octave from 40 Hz up, as one vector: the clip's spectral shape.</summary>
    public static double[] BandShape(AudioClip clip)
    {
        var power = PowerSpectrum(clip);
        var bands = new double[24];
        for (var k = 1; k < power.Length; k++)
        {
            var hz = (double)k * clip.SampleRate / WindowSize;
            var band = (int)Math.Floor(3 * Math.Log2(hz / 40));
            if (band >= 0 && band < bands.Length) bands[band] += power[k];
        }
        var total = bands.Sum();
        for (var b = 0; b < bands.Length; b++) bands[b] /= total;
        return bands;
    }

    /// <summary>How alike two spectral shapes are: 1 for the same shape, 0 for nothing in common.</summary>
    public static double Likeness(double[] a, double[] b)
    {
        double dot = 0, aa = 0, bb = 0;
        for (var i = 0; i < a.Length; i++)
        {
            dot += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }
        return dot / Math.Sqrt(aa * bb);
    }

    /// <summary>Power by pitch class (0 = C … 11 = B) between 100 Hz and 2 kHz, where the chords and the tune sit.</summary>
    public static double[] PitchClasses(AudioClip clip)
    {
        var power = PowerSpectrum(clip);
        var classes = new double[12];
        for (var k = 1; k < power.Length; k++)
        {
            var hz = (double)k * clip.SampleRate / WindowSize;
            if (hz < 100 || hz > 2000) continue;
            var note = (int)Math.Round(69 + 12 * Math.Log2(hz / 440));
            classes[((note % 12) + 12) % 12] += power[k];
        }
        return classes;
    }

    private static void Fft(Complex[] a)
    {
        var n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (var i = 0; i < n; i += length)
            {
                Complex w = 1;
                for (var j = 0; j < length / 2; j++)
                {
                    var u = a[i + j];
                    var v = a[i + j + length / 2] * w;
                    a[i + j] = u + v;
                    a[i + j + length / 2] = u - v;
                    w *= step;
                }
            }
        }
    }
}
