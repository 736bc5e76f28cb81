using System.Collections;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Routines;

/// <summary>
/// Resumes the world's routines once a frame, after the frame steps. A routine stops when its component is
/// destroyed or its object is no longer active in the hierarchy.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();

    internal RoutineRunner(World world) => _world = world;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        if (!owner.IsAlive || !owner.Owner.ActiveInHierarchy)
            throw new InvalidOperationException($"A routine cannot start on '{owner.Owner.Name}': its object is inactive or destroyed.");
        var routine = new Routine(owner, body, _world.Clock.FrameCount);
        routine.Advance(_world); // runs up to its first pause at once
        if (routine.IsRunning) _routines.Add(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.Stop();

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (ReferenceEquals(r.Owner, owner)) r.Stop();
    }

    internal void Step()
    {
        // A routine already ran to its first pause when it started, so one started during this frame (in a
        // frame step, a click, a completion callback) waits for the next frame like any other pause.
        var frame = _world.Clock.FrameCount;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || r.StartFrame == frame) continue;
            if (!r.Owner.IsAlive || !r.Owner.Owner.ActiveInHierarchy) { r.Stop(); continue; }
            r.Advance(_world);
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }
}
