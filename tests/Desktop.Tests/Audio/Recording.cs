namespace Lightstone.Desktop.Tests.Audio;

/// <summary>What the sound device played, one channel, with the measurements the sound tests make on it.</summary>
internal sealed class Recording(float[] samples, int sampleRate)
{
    /// <summary>A sample louder than this is sound; the device's silence is exactly 0.</summary>
    private const float SoundingLevel = 0.005f;

    /// <summary>Quiet stretches shorter than this (a sine's zero crossings) do not split a sound.</summary>
    private const double LongestPause = 0.004;

    public double Length => (double)samples.Length / sampleRate;

    /// <summary>The stretches of time, in seconds from the device's start, in which anything sounded.</summary>
    public IReadOnlyList<SoundSpan> SoundingSpans()
    {
        var spans = new List<SoundSpan>();
        var pause = (int)(LongestPause * sampleRate);
        int? first = null;
        var last = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            if (Math.Abs(samples[i]) <= SoundingLevel) continue;
            if (first is { } f && i - last > pause)
            {
                spans.Add(Span(f, last + 1));
                first = null;
            }
            first ??= i;
            last = i;
        }
        if (first is { } open) spans.Add(Span(open, last + 1));
        return spans;
    }

    private SoundSpan Span(int from, int to) => new((double)from / sampleRate, (double)to / sampleRate);

    /// <summary>The loudest sample of the whole recording, as a share of full scale.</summary>
    public float Peak() => samples.Length == 0 ? 0f : samples.Max(MathF.Abs);

    /// <summary>The pitch in the span, from the rate of upward zero crossings.</summary>
    public double Frequency(SoundSpan span)
    {
        var (from, to) = Indices(span);
        var crossings = 0;
        for (var i = from + 1; i < to; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f) crossings++;
        return crossings / span.Length;
    }

    /// <summary>The amplitude a sine of this root-mean-square level would have.</summary>
    public double Amplitude(SoundSpan span)
    {
        var (from, to) = Indices(span);
        var sum = 0.0;
        for (var i = from; i < to; i++) sum += samples[i] * (double)samples[i];
        return Math.Sqrt(2 * sum / Math.Max(1, to - from));
    }

    /// <summary>The amplitude of the one frequency in the span (Goertzel's single-bin transform).</summary>
    public double AmplitudeAt(double frequency, SoundSpan span)
    {
        var (from, to) = Indices(span);
        var coefficient = 2 * Math.Cos(2 * Math.PI * frequency / sampleRate);
        double previous = 0, beforePrevious = 0;
        for (var i = from; i < to; i++)
        {
            var current = samples[i] + coefficient * previous - beforePrevious;
            beforePrevious = previous;
            previous = current;
        }
        var power = previous * previous + beforePrevious * beforePrevious - coefficient * previous * beforePrevious;
        return 2 * Math.Sqrt(Math.Max(0, power)) / Math.Max(1, to - from);
    }

    /// <summary>
    /// When <paramref name="frequency"/> starts to sound inside <paramref name="within"/>: the middle of the
    /// first short window in which its amplitude passes <paramref name="level"/> (half its full amplitude puts a
    /// sudden start at the window's middle), or null if it never does. Found in the signal, so the time is on the
    /// device's own clock, however late the command that started it ran.
    /// </summary>
    public double? Onset(double frequency, double level, SoundSpan within) =>
        FirstWindow(within, OnsetWindow, window => AmplitudeAt(frequency, window) > level);

    /// <summary>When the sound inside <paramref name="within"/> first falls below <paramref name="level"/>, found as <see cref="Onset"/> is; null if it never does.</summary>
    public double? FallBelow(double level, SoundSpan within) =>
        FirstWindow(within, LevelWindow, window => Amplitude(window) < level);

    /// <summary>20 ms: several periods of the test tones, and far enough apart in frequency that one does not leak into another's bin.</summary>
    private const double OnsetWindow = 0.02;

    /// <summary>50 ms: long enough that a looping tone's 20 ms fade at its seam does not read as a fall.</summary>
    private const double LevelWindow = 0.05;

    private static double? FirstWindow(SoundSpan within, double length, Func<SoundSpan, bool> passes)
    {
        const double step = 0.001;
        for (var start = within.Start; start + length <= within.End; start += step)
            if (passes(new SoundSpan(start, start + length))) return start + length / 2;
        return null;
    }

    private (int From, int To) Indices(SoundSpan span) =>
        (Math.Clamp((int)(span.Start * sampleRate), 0, samples.Length), Math.Clamp((int)(span.End * sampleRate), 0, samples.Length));
}
