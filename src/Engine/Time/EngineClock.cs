namespace Lightstone.Engine.Time;

/// <summary>
/// The engine's unscaled clock. Every frame advances it by the host's frame time, capped so that a stall
/// (a debugger pause, a slow disk) does not make the fight jump ahead by seconds at once.
/// </summary>
public sealed class EngineClock
{
    public const float MaxFrameTime = 1f / 3f;

    // Summed in double: a float sum of 1/60 s frames is seconds off after a few hours of play.
    private double _now;

    /// <summary>Seconds of engine time since the world started.</summary>
    public float Now => (float)_now;

    /// <summary>The length of the current frame, in seconds, after the cap.</summary>
    public float FrameTime { get; private set; }

    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float rawFrameTime)
    {
        if (!(rawFrameTime >= 0f)) rawFrameTime = 0f; // NaN and negatives from a broken timer stand still
        FrameTime = MathF.Min(rawFrameTime, MaxFrameTime);
        _now += FrameTime;
        FrameCount++;
    }
}
