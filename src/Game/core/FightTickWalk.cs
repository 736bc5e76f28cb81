namespace Qelvo;

/// <summary>
/// One frame's walk over the pooled fight objects on the field: it steps every one not idle, in the order
/// they came onto the field. That order is the fight's own, the same in a run played through and in the same
/// run saved and continued; the order the pool happened to make its instances in is not, and two area shots
/// bursting in one frame draw their stuns and critical hits from the random source in the walk's order.
/// An object is entered each time it comes onto the field; the walk drops the entries of those gone idle or
/// entered again since. One entered meanwhile is first stepped in the next frame.
/// </summary>
/// <remarks>
/// What the walk asks of an object comes from <typeparamref name="TRule"/>, a struct, so that the walk is
/// compiled for each rule and its three questions an object are plain field reads rather than calls through
/// delegates: the fight asks them of thousands of bullets a frame.
/// </remarks>
public sealed class FightTickWalk<T, TRule> where T : class where TRule : struct, IFightTickRule<T>
{
    private readonly List<(T Item, long Entered)> _entries = new();
    private readonly TRule _rule;
    private bool _walking;

    public FightTickWalk(TRule rule) => _rule = rule;

    /// <summary>Objects entered and not yet dropped by a walk, idle ones among them.</summary>
    public int Count => _entries.Count;

    /// <summary>
    /// <paramref name="item"/> has come onto the field, at the place <c>entered</c> now gives it. With the
    /// room full, the entries of objects gone are dropped first, so the room grows only with the crowd.
    /// </summary>
    public void Enter(T item)
    {
        if (_entries.Count == _entries.Capacity && !_walking) DropGone();
        _entries.Add((item, _rule.Entered(item)));
    }

    /// <summary>
    /// Room for <paramref name="count"/> objects on the field at once. The pool calls it as it makes an object,
    /// so a frame in which it makes none never grows the walk.
    /// </summary>
    public void Reserve(int count)
    {
        if (_entries.Capacity < count) _entries.Capacity = Math.Max(count, _entries.Capacity * 2);
    }

    public void Run()
    {
        _walking = true;
        var end = _entries.Count;
        var kept = 0;
        for (var i = 0; i < end; i++)
        {
            var entry = _entries[i];
            if (Gone(entry)) continue;
            // Written only once a gap has opened: most frames no one leaves, and each write is a reference stored.
            if (kept != i) _entries[kept] = entry;
            kept++;
            _rule.Step(entry.Item);
        }
        for (var i = end; i < _entries.Count; i++) _entries[kept++] = _entries[i];
        _entries.RemoveRange(kept, _entries.Count - kept);
        _walking = false;
    }

    private void DropGone()
    {
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (!Gone(entry)) _entries[kept++] = entry;
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    private bool Gone((T Item, long Entered) entry) => _rule.IsIdle(entry.Item) || _rule.Entered(entry.Item) != entry.Entered;
}

/// <summary>What a <see cref="FightTickWalk{T, TRule}"/> asks of the objects it steps.</summary>
public interface IFightTickRule<in T>
{
    /// <summary>Whether an object is off the field (dead, back in its pool).</summary>
    bool IsIdle(T item);

    /// <summary>The place in the field's order the object took when it last came onto the field.</summary>
    long Entered(T item);

    /// <summary>One frame's step of an object.</summary>
    void Step(T item);
}
