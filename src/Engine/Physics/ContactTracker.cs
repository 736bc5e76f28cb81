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
    private ulong[] _keys = new ulong[64];

    /// <summary>Room for <paramref name="pairs"/> pairs touching in one step, made now rather than at that step.</summary>
    public void MakeRoomFor(int pairs)
    {
        _previous.MakeRoomFor(pairs);
        _current.MakeRoomFor(pairs);
        if (_keys.Length < pairs) _keys = new ulong[pairs];
    }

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
        SortByOrder(started);
    }

    /// <summary>
    /// Sorts the pairs by their first, then their second index, as one 64-bit number each: a sort of plain
    /// numbers, with no comparison called for each pair.
    /// </summary>
    private void SortByOrder(List<ContactPair> pairs)
    {
        var span = CollectionsMarshal.AsSpan(pairs);
        if (span.Length < 2) return;
        if (_keys.Length < span.Length) _keys = new ulong[Math.Max(span.Length, _keys.Length * 2)];
        var keys = _keys.AsSpan(0, span.Length);
        for (var i = 0; i < span.Length; i++) keys[i] = (ulong)(uint)span[i].First << 32 | (uint)span[i].Second;
        keys.Sort();
        for (var i = 0; i < span.Length; i++) span[i] = new ContactPair((int)(keys[i] >> 32), (int)(uint)keys[i]);
    }
}
