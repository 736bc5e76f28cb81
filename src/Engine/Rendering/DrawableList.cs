namespace Lightstone.Engine.Rendering;

/// <summary>
/// The live drawables of one kind, in no particular order, for the backend to walk every frame without
/// allocating (<c>foreach</c> runs over a span). Adding and removing cost the same however many there are.
/// </summary>
public sealed class DrawableList<T> where T : Drawable
{
    private T[] _items = new T[16];

    public int Count { get; private set; }

    public T this[int index] => (uint)index < (uint)Count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The live items; valid until the next add or remove.</summary>
    public ReadOnlySpan<T> AsSpan() => _items.AsSpan(0, Count);

    public ReadOnlySpan<T>.Enumerator GetEnumerator() => AsSpan().GetEnumerator();

    internal void Add(T item)
    {
        if (item.RegistryIndex >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        item.RegistryIndex = Count;
        _items[Count++] = item;
    }

    internal void Remove(T item)
    {
        var index = item.RegistryIndex;
        if (index < 0) return;
        var last = _items[--Count];
        _items[index] = last;
        last.RegistryIndex = index;
        _items[Count] = null!;
        item.RegistryIndex = -1;
    }
}
