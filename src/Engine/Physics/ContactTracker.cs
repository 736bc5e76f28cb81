using System.Runtime.InteropServices;

namespace Lightstone.Engine.Physics;

/// <summary>
/// Remembers which pairs touched at the previous step, so only pairs that have just come into touch are
/// reported. Pairs are keyed by the colliders' registration serials, not their step indices, which change.
/// </summary>
internal sealed class ContactTracker
{
    private HashSet<PairKey> _previous = new();
    private HashSet<PairKey> _current = new();

    /// <summary>
    /// Records this step's touching pairs and fills <paramref name="started"/> with those that did not touch at
    /// the previous step, in registration order of their first, then their second collider.
    /// </summary>
    public void Advance(PhysicsBody[] bodies, List<ContactPair> touching, List<ContactPair> started)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        started.Clear();
        for (var i = 0; i < touching.Count; i++)
        {
            var pair = touching[i];
            var key = new PairKey(bodies[pair.First].Collider.Serial, bodies[pair.Second].Collider.Serial);
            _current.Add(key);
            if (!_previous.Contains(key)) started.Add(pair);
        }
        CollectionsMarshal.AsSpan(started).Sort();
    }

    private readonly record struct PairKey(long First, long Second);
}
