namespace Qelvo;

/// <summary>
/// One frame's walk over a list of pooled fight objects that steps every entry not idle, in list order. The
/// walk covers the entries present when it starts: one added meanwhile is first stepped in the next frame,
/// and one taken out meanwhile through <see cref="Remove"/> (a pool destroying an instance beyond its idle
/// limit, perhaps the one being stepped) neither runs the walk past the list's end nor makes it skip the
/// entry that moves up into its place.
/// </summary>
public sealed class FightTickWalk<T> where T : class
{
    private readonly List<T> _items;
    private readonly Func<T, bool> _isIdle;
    private readonly Action<T> _step;
    private int _cursor = -1;
    private int _end;

    public FightTickWalk(List<T> items, Func<T, bool> isIdle, Action<T> step)
    {
        _items = items;
        _isIdle = isIdle;
        _step = step;
    }

    public void Run()
    {
        _end = _items.Count;
        for (_cursor = 0; _cursor < _end; _cursor++)
        {
            var item = _items[_cursor];
            if (!_isIdle(item)) _step(item);
        }
        _cursor = -1;
        _end = 0;
    }

    /// <summary>Takes <paramref name="item"/> out of the list, keeping a walk under way on course.</summary>
    public void Remove(T item)
    {
        var index = _items.IndexOf(item);
        if (index < 0) return;
        _items.RemoveAt(index);
        if (index < _end) _end--;
        if (index <= _cursor) _cursor--;
    }
}
