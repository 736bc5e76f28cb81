using System.Numerics;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Ui;

/// <summary>
/// An interface rectangle placed against its parent rectangle: anchors (fractions of the parent, y up),
/// a pivot (fraction of itself), the anchored position (pivot offset from the anchor point, canvas units)
/// and the size beyond the anchors' span.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
}
