using System.Diagnostics;

namespace Lightstone.Engine.Desktop.Platform;

/// <summary>
/// Holds frames to the game's target rate and measures them. The host paces itself rather than letting the
/// window library wait, so the busy part of a frame (step, draw, present) can be told from the idle part.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<double> _busy = new();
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

    /// <summary>Records the frame's busy time, then waits out the rest of the frame at <paramref name="targetRate"/> (0: no wait).</summary>
    public void EndFrame(int targetRate)
    {
        var busy = _clock.Elapsed.TotalSeconds - _frameStart;
        _busy.Add(busy);
        if (targetRate <= 0) return;
        var until = _frameStart + 1.0 / targetRate;
        var left = until - _clock.Elapsed.TotalSeconds;
        if (left > 0.002) Thread.Sleep(TimeSpan.FromSeconds(left - 0.001));
        while (_clock.Elapsed.TotalSeconds < until) Thread.SpinWait(64);
    }

    /// <summary>The median busy time of the frames so far, in milliseconds.</summary>
    public double MedianBusyMilliseconds()
    {
        if (_busy.Count == 0) return 0;
        var sorted = _busy.Order().ToArray();
        return sorted[sorted.Length / 2] * 1000.0;
    }

    public int FrameCount => _busy.Count;
}
