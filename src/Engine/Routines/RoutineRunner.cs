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
        var routine = new Routine(owner, body);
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
        var count = _routines.Count; // routines started during this pass wait for the next frame
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            if (!r.Owner.IsAlive || !r.Owner.Owner.ActiveInHierarchy) { r.Stop(); continue; }
            r.Advance(_world);
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }
}
