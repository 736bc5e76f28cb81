using System.Numerics;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Ui;

/// <summary>
/// An interface rectangle placed against its parent rectangle: anchors (fractions of the parent, y up),
/// a pivot (fraction of itself), the anchored position (pivot offset from the anchor point, canvas units)
/// and the size beyond the anchors' span. The parent is the nearest ancestor with a <see cref="UiRect"/>;
/// without one, the whole reference area of the canvas. The object's <see cref="Transform.LocalScale"/>
/// (x, y) and <see cref="Transform.LocalRotation"/> apply about the pivot and carry down to the children;
/// its local position plays no part.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Children are drawn and take clicks only inside this rectangle (a scroll view's viewport).</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>Where the last layout pass (<see cref="UiSystem.UpdateLayout"/>) put the element.</summary>
    public UiPlacement Placement { get; private set; }

    /// <summary>The canvas the last layout pass placed the element on.</summary>
    public Canvas? PlacedCanvas { get; private set; }

    /// <summary>The nearest canvas on this object or above it.</summary>
    public Canvas? Canvas => Owner.GetComponentInParent<Canvas>();

    /// <summary>The width of the computed rectangle, in canvas units, before scaling.</summary>
    public float Width => ComputePlacement().Rect.Width;

    /// <summary>The height of the computed rectangle, in canvas units, before scaling.</summary>
    public float Height => ComputePlacement().Rect.Height;

    public Vector2 Size => ComputePlacement().Rect.Size;

    /// <summary>Sets <see cref="SizeDelta"/> so that the computed rectangle has this size under its current anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ComputeParentPlacement(out _).Rect;
        SizeDelta = size - (AnchorMax - AnchorMin) * parent.Size;
    }

    public void SetSize(float width, float height) => SetSize(new Vector2(width, height));

    /// <summary>Fills the parent rectangle exactly.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>The area the element covers, in canvas units (the bounds when rotated).</summary>
    public RectF GetCanvasRect() => ComputePlacement().Bounds;

    /// <summary>The area the element covers, in window pixels (origin top-left, y down).</summary>
    public RectF GetScreenRect() => ScreenMapping().CanvasToScreen(GetCanvasRect());

    /// <summary>The four corners in window pixels: bottom-left, bottom-right, top-right, top-left of the element.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        ComputePlacement().GetCanvasCorners(corners);
        var mapping = ScreenMapping();
        for (var i = 0; i < 4; i++) corners[i] = mapping.CanvasToScreen(corners[i]);
    }

    /// <summary>A point of the element given as fractions of its rectangle (0.5, 0.5 is the centre), in window pixels.</summary>
    public Vector2 GetScreenPoint(Vector2 fraction)
    {
        var placement = ComputePlacement();
        return ScreenMapping().CanvasToScreen(placement.LayoutToCanvas(placement.Rect.PointAt(fraction)));
    }

    /// <summary>The placement as it is now, computed from the canvas down through the ancestors.</summary>
    public UiPlacement ComputePlacement()
    {
        if (Owner.GetComponent<Canvas>() is { } own) return UiPlacement.Root(own.ReferenceSize);
        var parent = ComputeParentPlacement(out var parentClips);
        return UiPlacement.Compose(parent, parentClips, this);
    }

    internal UiScreenMapping ScreenMapping() =>
        Canvas?.Mapping ?? UiScreenMapping.Fit(Canvas.DefaultReferenceSize, World.Input.ScreenSize);

    internal void SetPlacement(in UiPlacement placement, Canvas canvas)
    {
        Placement = placement;
        PlacedCanvas = canvas;
    }

    /// <summary>
    /// The rectangle inside <paramref name="parentRect"/> (same space), and the scale and rotation about
    /// the pivot that map it within that space.
    /// </summary>
    internal RectF ComputeLocal(RectF parentRect, out Matrix3x2 localToParent)
    {
        var anchorMin = parentRect.PointAt(AnchorMin);
        var span = parentRect.PointAt(AnchorMax) - anchorMin;
        var size = span + SizeDelta;
        var pivotPoint = anchorMin + span * Pivot + AnchoredPosition;
        var scale = Transform.LocalScale;
        var rotation = Transform.LocalRotation;
        localToParent = scale.X == 1f && scale.Y == 1f && rotation == 0f
            ? Matrix3x2.Identity
            : Matrix3x2.CreateScale(scale.X, scale.Y, pivotPoint) * Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f), pivotPoint);
        return new RectF(pivotPoint - size * Pivot, size);
    }

    private UiPlacement ComputeParentPlacement(out bool parentClips)
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.Owner.GetComponent<UiRect>() is { } parentRect)
            {
                parentClips = parentRect.ClipsChildren;
                return parentRect.ComputePlacement();
            }
            if (t.Owner.GetComponent<Canvas>() is { } canvas)
            {
                parentClips = false;
                return UiPlacement.Root(canvas.ReferenceSize);
            }
        }
        parentClips = false;
        return UiPlacement.Root(Canvas.DefaultReferenceSize);
    }
}
