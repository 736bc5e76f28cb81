using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Rendering;

/// <summary>
/// A component the backend draws in the world: it is listed in the world's <see cref="RenderRegistry"/>
/// while it is enabled on an active object, and drawn in order of sorting layer, then sorting order, then
/// the order in which drawables became live (later on top).
/// </summary>
public abstract class Drawable : Component
{
    private string _sortingLayer;

    private protected Drawable(string sortingLayer)
    {
        _sortingLayer = sortingLayer;
        SortingLayerRank = SortingLayers.RankOf(sortingLayer);
    }

    /// <summary>The sorting layer by name (see <see cref="SortingLayers"/>).</summary>
    public string SortingLayer
    {
        get => _sortingLayer;
        set
        {
            _sortingLayer = value ?? throw new ArgumentNullException(nameof(value));
            SortingLayerRank = SortingLayers.RankOf(value);
        }
    }

    /// <summary>The layer's place in <see cref="SortingLayers.Order"/>, resolved once when the layer is set.</summary>
    public int SortingLayerRank { get; private set; }

    /// <summary>Order within the layer; higher draws on top.</summary>
    public int SortingOrder { get; set; }

    internal int RegistryIndex { get; set; } = -1;
    internal long LiveSerial { get; set; }

    protected internal override void OnEnable() => World.Rendering.Add(this);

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
