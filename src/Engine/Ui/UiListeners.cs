namespace Lightstone.Engine.Ui;

/// <summary>
/// The listeners of one widget event. An event calls the listeners registered when it began, in the order
/// they were added, so a listener may add or remove listeners (itself included) while it runs.
/// </summary>
public sealed class UiListeners<TListener> where TListener : Delegate
{
    private readonly List<TListener> _listeners = new();
    private TListener[]? _snapshot;

    public int Count => _listeners.Count;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = null;
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(TListener listener)
    {
        var index = _listeners.LastIndexOf(listener);
        if (index < 0) return;
        _listeners.RemoveAt(index);
        _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    /// <summary>The listeners to call for an event starting now; kept until the list changes, so events do not allocate.</summary>
    internal TListener[] Snapshot() => _snapshot ??= _listeners.ToArray();
}
