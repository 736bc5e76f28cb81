namespace Lightstone.Engine.Time;

/// <summary>
/// The engine's unscaled clock. Every frame advances it by the host's frame time, capped so that a stall
/// (a debugger pause, a slow disk) does not make the fight jump ahead by seconds at once.
/// </summary>
public sealed class EngineClock
{
    public const float MaxFrameTime = 1f / 3f;

    /// <summary>Seconds of engine time since the world started.</summary>
    public float Now { get; private set; }

    /// <summary>The length of the current frame, in seconds, after the cap.</summary>
    public float FrameTime { get; private set; }

    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float rawFrameTime)
    {
        if (!(rawFrameTime >= 0f)) rawFrameTime = 0f; // NaN and negatives from a broken timer stand still
        FrameTime = MathF.Min(rawFrameTime, MaxFrameTime);
        Now += FrameTime;
        FrameCount++;
    }
}
