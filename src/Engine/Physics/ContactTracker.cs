using System.Runtime.InteropServices;

namespace Lightstone.Engine.Physics;

/// <summary>
/// Remembers which pairs touched at the previous step, so only pairs that have just come into touch are
/// reported. Pairs are keyed by the colliders' registration serials, not their step indices, which change.
/// </summary>
internal sealed class ContactTracker
{
    private PairSet _previous = new();
    private PairSet _current = new();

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
            var first = bodies[pair.First].Serial;
            var second = bodies[pair.Second].Serial;
            _current.Add(first, second);
            if (!_previous.Contains(first, second)) started.Add(pair);
        }
        CollectionsMarshal.AsSpan(started).Sort();
    }
}
