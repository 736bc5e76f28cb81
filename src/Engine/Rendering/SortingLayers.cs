namespace Lightstone.Engine.Rendering;

/// <summary>
/// The sorting layers of one world, drawn back to front in <see cref="Order"/>: a drawable draws above every
/// drawable of a lower layer whatever their sorting orders. The game names its layers and registers them;
/// until it does, a world has only <see cref="Default"/>, where a drawable that names no layer draws. A
/// drawable that names a layer the world does not hold is refused, so a misspelt layer fails where it is set
/// instead of drawing somewhere unexpected.
/// </summary>
public sealed class SortingLayers
{
    /// <summary>The layer a drawable is in until it names another.</summary>
    public const string Default = "Default";

    private readonly Dictionary<string, int> _ranks = new(StringComparer.Ordinal) { [Default] = 0 };
    private string[] _order = [Default];

    internal SortingLayers() { }

    /// <summary>The registered layers, back to front.</summary>
    public IReadOnlyList<string> Order => _order;

    /// <summary>Raised by every registration; a drawable whose rank was resolved under an older one resolves it again.</summary>
    internal int Version { get; private set; }

    /// <summary>Replaces the order, back to front; the same order again changes nothing (not even <see cref="Version"/>).</summary>
    internal void Register(params string[] backToFront)
    {
        ArgumentNullException.ThrowIfNull(backToFront);
        if (backToFront.Length == 0) throw new ArgumentException("A world needs at least one sorting layer.", nameof(backToFront));
        var ranks = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var name in backToFront)
        {
            ArgumentException.ThrowIfNullOrEmpty(name, nameof(backToFront));
            if (!ranks.TryAdd(name, ranks.Count))
                throw new ArgumentException($"The sorting layer \"{name}\" is named twice; each layer has one place in the order.", nameof(backToFront));
        }
        if (backToFront.AsSpan().SequenceEqual(_order)) return;
        _ranks.Clear();
        foreach (var (name, rank) in ranks) _ranks[name] = rank;
        _order = [.. backToFront];
        Version++;
    }

    /// <summary>The place of <paramref name="layer"/> in <see cref="Order"/>; one that is not registered refuses <paramref name="drawable"/>.</summary>
    internal int RankOf(string layer, Drawable drawable) =>
        _ranks.TryGetValue(layer, out var rank)
            ? rank
            : throw new InvalidOperationException(
                $"{drawable.GetType().Name} on '{drawable.Owner}' names the sorting layer \"{layer}\", which is not registered; "
                + $"the registered layers are {string.Join(", ", _order)}.");
}
