using System.Diagnostics;

namespace Lightstone.Engine.Desktop.Platform;

/// <summary>
/// Holds frames to the game's target rate and measures them. The host paces itself rather than letting the
/// window library wait, so the busy part of a frame (step, draw, present) can be told from the idle part.
/// Only the most recent busy times are kept, so a session of many hours does not grow without end.
/// </summary>
internal sealed class FramePacer(int keptFrames = FramePacer.DefaultKeptFrames)
{
    /// <summary>About four and a half minutes at 60 frames a second, so a checked run is measured whole.</summary>
    public const int DefaultKeptFrames = 16384;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly double[] _busy = new double[keptFrames];
    private readonly double[][] _parts = [new double[keptFrames], new double[keptFrames], new double[keptFrames]];
    private double _frameStart;
    private double _lastFrameStart = double.NaN;

    /// <summary>Marks the start of a frame; returns the seconds since the previous one began (0 for the first).</summary>
    public float BeginFrame()
    {
        _frameStart = _clock.Elapsed.TotalSeconds;
        var frameTime = double.IsNaN(_lastFrameStart) ? 0.0 : _frameStart - _lastFrameStart;
        _lastFrameStart = _frameStart;
        return (float)frameTime;
    }

    /// <summary>
    /// Records how the frame about to end was spent, in seconds: the world's step, the drawing's submission
    /// (on a software renderer this includes the vertex work and the sorting of what is drawn into tiles, done
    /// on the calling thread) and the present (the wait for the renderer to fill the pixels and show them).
    /// </summary>
    public void RecordParts(double step, double submit, double present)
    {
        var at = FrameCount % _busy.Length;
        _parts[0][at] = step;
        _parts[1][at] = submit;
        _parts[2][at] = present;
    }

    /// <summary>The medians of the parts recorded by <see cref="RecordParts"/>, in milliseconds: step, submission, present.</summary>
    public (double Step, double Submit, double Present) MedianPartsMilliseconds() =>
        (Median(_parts[0]), Median(_parts[1]), Median(_parts[2]));

    /// <summary>Records the frame's busy time, then waits out the rest of the frame at <paramref name="targetRate"/> (0: no wait).</summary>
    public void EndFrame(int targetRate)
    {
        var busy = _clock.Elapsed.TotalSeconds - _frameStart;
        _busy[FrameCount % _busy.Length] = busy;
        LastBusySeconds = busy;
        FrameCount++;
        if (targetRate <= 0) return;
        var until = _frameStart + 1.0 / targetRate;
        var left = until - _clock.Elapsed.TotalSeconds;
        if (left > 0.002) Thread.Sleep(TimeSpan.FromSeconds(left - 0.001));
        while (_clock.Elapsed.TotalSeconds < until) Thread.SpinWait(64);
    }

    /// <summary>The median busy time of the kept frames (the most recent ones), in milliseconds.</summary>
    public double MedianBusyMilliseconds() => Median(_busy);

    private double Median(double[] times)
    {
        if (FrameCount == 0) return 0;
        var sorted = times.AsSpan(0, KeptFrameCount).ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2] * 1000.0;
    }

    /// <summary>The busy time of the frame just ended, in seconds.</summary>
    public double LastBusySeconds { get; private set; }

    /// <summary>Frames ended so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>How many of them the median is taken over.</summary>
    public int KeptFrameCount => Math.Min(FrameCount, _busy.Length);
}
