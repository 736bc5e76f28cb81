using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Routines;

/// <summary>Pauses a routine for a number of seconds of engine time, counted from the frame it was yielded.</summary>
public sealed class WaitSeconds : IWait
{
    private float? _endTime;

    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    public bool IsDone(World world)
    {
        _endTime ??= world.Clock.Now + Seconds;
        return world.Clock.Now >= _endTime.Value - 1e-6f;
    }
}
