namespace Lightstone.Engine.Pooling;

/// <summary>
/// Keeps idle instances of something costly to make so they can be handed out again instead of made anew.
/// <see cref="Take"/> hands back the instance returned most recently (last in, first out) and makes one only
/// when none is idle; <see cref="Return"/> keeps an instance idle up to the idle limit and destroys the rest.
/// The pool does not check for an instance returned twice: it would be held twice and handed out twice, so
/// callers must return each instance once.
/// </summary>
public sealed class Pool<T> where T : class
{
    private readonly Func<T> _make;
    private readonly Action<T>? _onTake;
    private readonly Action<T>? _onReturn;
    private readonly Action<T>? _onDestroy;
    private readonly Stack<T> _idle;

    /// <param name="make">Makes a new instance when none is idle.</param>
    /// <param name="onTake">Runs on every instance handed out, new or reused.</param>
    /// <param name="onReturn">Runs on every instance given back, before it is kept or destroyed.</param>
    /// <param name="onDestroy">Runs on an instance the pool lets go: over the idle limit, or on <see cref="Clear"/>.</param>
    /// <param name="initialCapacity">Room reserved for idle instances; none is made in advance.</param>
    /// <param name="idleLimit">The most idle instances held at once.</param>
    public Pool(
        Func<T> make,
        Action<T>? onTake = null,
        Action<T>? onReturn = null,
        Action<T>? onDestroy = null,
        int initialCapacity = 0,
        int idleLimit = int.MaxValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(initialCapacity);
        ArgumentOutOfRangeException.ThrowIfNegative(idleLimit);
        _make = make;
        _onTake = onTake;
        _onReturn = onReturn;
        _onDestroy = onDestroy;
        _idle = new Stack<T>(initialCapacity);
        IdleLimit = idleLimit;
    }

    public int IdleLimit { get; }

    /// <summary>Instances held idle, ready to be taken.</summary>
    public int CountAvailable => _idle.Count;

    /// <summary>Instances handed out and not yet given back (an instance given that was never taken counts as one back).</summary>
    public int CountInUse { get; private set; }

    /// <summary>Instances the pool has ever made, those it has since let go included.</summary>
    public int CountMade { get; private set; }

    /// <summary>The idle instance returned most recently, or a new one; the take callback runs on it.</summary>
    public T Take()
    {
        var item = _idle.Count > 0 ? _idle.Pop() : Make();
        CountInUse++;
        _onTake?.Invoke(item);
        return item;
    }

    /// <summary>Runs the return callback, then keeps the instance idle if there is room, else destroys it.</summary>
    public void Return(T item)
    {
        CountInUse--;
        _onReturn?.Invoke(item);
        if (_idle.Count < IdleLimit) _idle.Push(item);
        else _onDestroy?.Invoke(item);
    }

    /// <summary>
    /// Makes instances until <paramref name="idleCount"/> are idle (at most the idle limit), each given back
    /// through the return callback as a returned one is: a pool grown past a fight's peak before it starts
    /// makes nothing while it lasts.
    /// </summary>
    public void Prefill(int idleCount)
    {
        var target = Math.Min(idleCount, IdleLimit);
        while (_idle.Count < target)
        {
            var item = Make();
            _onReturn?.Invoke(item);
            _idle.Push(item);
        }
    }

    private T Make()
    {
        CountMade++;
        // Every instance made may come back before any is taken again: room for them all is made with it, so a
        // return never grows the stack in the middle of a fight.
        _idle.EnsureCapacity(Math.Min(CountMade, IdleLimit));
        return _make();
    }

    /// <summary>Destroys every idle instance, most recently returned first.</summary>
    public void Clear()
    {
        while (_idle.Count > 0) _onDestroy?.Invoke(_idle.Pop());
    }
}
