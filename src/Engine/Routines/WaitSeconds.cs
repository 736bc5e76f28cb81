namespace Lightstone.Engine.Routines;

/// <summary>
/// Yielded by a routine, pauses it for a number of seconds of engine time, counted from the frame it was
/// yielded. The routine keeps the time it resumes at, so one instance can be kept and yielded again, by any
/// number of routines at once.
/// </summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
