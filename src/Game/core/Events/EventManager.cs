namespace Qelvo;

/// <summary>
/// The class-wide event bus: listeners register a callback under an <see cref="EventID"/>, and firing the id
/// calls them all in the order they were added. An event keeps to the argument list of its first listener;
/// a listener of another kind is refused, and firing with another argument list is ignored.
/// </summary>
public static class EventManager
{
    /// <summary>The chain of each event that has, or had, listeners; an entry holding null stays until a removal finds it empty.</summary>
    public static readonly Dictionary<EventID, Delegate?> mEvents = new();

    public static void AddHandler(EventID e, Callback? handler) => Add(e, handler);
    public static void AddHandler<T1>(EventID e, Callback<T1>? handler) => Add(e, handler);
    public static void AddHandler<T1, T2>(EventID e, Callback<T1, T2>? handler) => Add(e, handler);
    public static void AddHandler<T1, T2, T3>(EventID e, Callback<T1, T2, T3>? handler) => Add(e, handler);
    public static void AddHandler<T1, T2, T3, T4>(EventID e, Callback<T1, T2, T3, T4>? handler) => Add(e, handler);

    public static void DelHandler(EventID e, Callback? handler) => Remove(e, handler);
    public static void DelHandler<T1>(EventID e, Callback<T1>? handler) => Remove(e, handler);
    public static void DelHandler<T1, T2>(EventID e, Callback<T1, T2>? handler) => Remove(e, handler);
    public static void DelHandler<T1, T2, T3>(EventID e, Callback<T1, T2, T3>? handler) => Remove(e, handler);
    public static void DelHandler<T1, T2, T3, T4>(EventID e, Callback<T1, T2, T3, T4>? handler) => Remove(e, handler);

    // A delegate value never changes, so a listener that adds or removes listeners while it is called leaves
    // the firing in progress on the chain it started with.
    public static void FireEvent(EventID e)
    {
        if (Chain(e) is Callback callback) callback();
    }

    public static void FireEvent<T1>(EventID e, T1 arg1)
    {
        if (Chain(e) is Callback<T1> callback) callback(arg1);
    }

    public static void FireEvent<T1, T2>(EventID e, T1 arg1, T2 arg2)
    {
        if (Chain(e) is Callback<T1, T2> callback) callback(arg1, arg2);
    }

    public static void FireEvent<T1, T2, T3>(EventID e, T1 arg1, T2 arg2, T3 arg3)
    {
        if (Chain(e) is Callback<T1, T2, T3> callback) callback(arg1, arg2, arg3);
    }

    public static void FireEvent<T1, T2, T3, T4>(EventID e, T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        if (Chain(e) is Callback<T1, T2, T3, T4> callback) callback(arg1, arg2, arg3, arg4);
    }

    internal static void OnListenerAdding(EventID e, Delegate? d) => mEvents.TryAdd(e, null);

    internal static void OnListenerRemoved(EventID e)
    {
        if (mEvents.TryGetValue(e, out var chain) && chain is null) mEvents.Remove(e);
    }

    private static void Add<TCallback>(EventID e, TCallback? handler) where TCallback : Delegate
    {
        OnListenerAdding(e, handler);
        var chain = CheckedChain<TCallback>(e);
        mEvents[e] = Delegate.Combine(chain, handler);
    }

    private static void Remove<TCallback>(EventID e, TCallback? handler) where TCallback : Delegate
    {
        if (!mEvents.ContainsKey(e)) return;
        var chain = CheckedChain<TCallback>(e);
        mEvents[e] = Delegate.Remove(chain, handler);
        OnListenerRemoved(e);
    }

    /// <summary>The event's chain, refused when it holds listeners of another argument list.</summary>
    private static TCallback? CheckedChain<TCallback>(EventID e) where TCallback : Delegate
    {
        var chain = mEvents[e];
        // The exact type, not "is": the kinds of two argument lists are never related, whatever their types are.
        if (chain is not null && chain.GetType() != typeof(TCallback)) throw new InvalidCastException();
        return (TCallback?)chain;
    }

    private static Delegate? Chain(EventID e) => mEvents.TryGetValue(e, out var chain) ? chain : null;
}
