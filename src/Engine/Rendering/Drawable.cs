using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Rendering;

/// <summary>
/// A component the backend draws in the world: it is listed in the world's <see cref="RenderRegistry"/>
/// while it is enabled on an active object, and drawn in order of sorting layer, then sorting order, then
/// the order in which drawables became live (later on top).
/// </summary>
public abstract class Drawable : Component
{
    private string _sortingLayer = SortingLayers.Default;
    // The registration the rank was resolved under; -1 until it has been.
    private int _rankVersion = -1;

    private protected Drawable() { }

    /// <summary>
    /// The sorting layer by name, one of the world's <see cref="RenderRegistry.SortingLayers"/>; a name the world
    /// has not registered is refused here, or when the drawable first becomes live.
    /// </summary>
    public string SortingLayer
    {
        get => _sortingLayer;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            // Pooled objects set their layer at every take: the same layer under the same order needs no lookup.
            if (IsAttached && (value != _sortingLayer || _rankVersion != World.Rendering.SortingLayers.Version)) Resolve(value);
            _sortingLayer = value;
        }
    }

    /// <summary>The layer's place in the world's sorting order, resolved when the layer is set or the order changes.</summary>
    public int SortingLayerRank { get; private set; }

    /// <summary>Order within the layer; higher draws on top.</summary>
    public int SortingOrder { get; set; }

    internal int RegistryIndex { get; set; } = -1;
    internal long LiveSerial { get; set; }

    protected internal override void OnEnable()
    {
        if (_rankVersion != World.Rendering.SortingLayers.Version) Resolve(_sortingLayer);
        World.Rendering.Add(this);
    }

    /// <summary>Resolves the rank again after the world registered another order.</summary>
    internal void ResolveSortingLayer() => Resolve(_sortingLayer);

    private void Resolve(string layer)
    {
        var layers = World.Rendering.SortingLayers;
        SortingLayerRank = layers.RankOf(layer, this);
        _rankVersion = layers.Version;
    }

    protected internal override void OnDisable() => World.Rendering.Remove(this);

    /// <summary>Back-to-front comparison: layer, then order, then the time it became live.</summary>
    public static int CompareDrawOrder(Drawable a, Drawable b)
    {
        var c = a.SortingLayerRank.CompareTo(b.SortingLayerRank);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.LiveSerial.CompareTo(b.LiveSerial);
    }
}
