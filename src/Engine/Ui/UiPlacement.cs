using System.Numerics;

namespace Lightstone.Engine.Ui;

/// <summary>
/// Where one interface element ended up. <see cref="Rect"/> is its rectangle in its layout space (the
/// frame its parent's rectangle is expressed in, before the element's own scale and rotation);
/// <see cref="ToCanvas"/> maps that space into canvas units, with the scales and rotations of the element
/// and its ancestors, each about its pivot. <see cref="Clip"/> is the area the scroll views above it let
/// through, in canvas units, or null when nothing clips it.
/// </summary>
public readonly struct UiPlacement
{
    internal UiPlacement(RectF rect, Matrix3x2 toCanvas, RectF? clip)
    {
        Rect = rect;
        ToCanvas = toCanvas;
        Clip = clip;
        Bounds = rect.TransformBounds(toCanvas);
    }

    public RectF Rect { get; }
    public Matrix3x2 ToCanvas { get; }

    /// <summary>The axis-aligned canvas rectangle covering the element (its exact rectangle when unrotated).</summary>
    public RectF Bounds { get; }

    public RectF? Clip { get; }

    /// <summary>False when the element or an ancestor is scaled to zero, or its size is zero.</summary>
    public bool HasArea => Rect.Width > 0f && Rect.Height > 0f && MathF.Abs(ToCanvas.GetDeterminant()) > 1e-12f;

    /// <summary>Has an area and is not clipped away completely.</summary>
    public bool IsVisible => HasArea && (Clip is not { } clip || clip.Overlaps(Bounds));

    /// <summary>Maps a point of the layout space (for instance <c>Rect.Center</c>) into canvas units.</summary>
    public Vector2 LayoutToCanvas(Vector2 layoutPoint) => Vector2.Transform(layoutPoint, ToCanvas);

    /// <summary>Maps a canvas point back into the layout space; false when the element has no area.</summary>
    public bool TryCanvasToLayout(Vector2 canvasPoint, out Vector2 layoutPoint)
    {
        if (!Matrix3x2.Invert(ToCanvas, out var inverse))
        {
            layoutPoint = default;
            return false;
        }
        layoutPoint = Vector2.Transform(canvasPoint, inverse);
        return true;
    }

    /// <summary>Whether the canvas point lies on the element and inside its clip.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!HasArea) return false;
        if (Clip is { } clip && !clip.Contains(canvasPoint)) return false;
        return TryCanvasToLayout(canvasPoint, out var local) && Rect.Contains(local);
    }

    /// <summary>The four corners in canvas units: bottom-left, bottom-right, top-right, top-left.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        corners[0] = LayoutToCanvas(Rect.Min);
        corners[1] = LayoutToCanvas(new Vector2(Rect.MaxX, Rect.Y));
        corners[2] = LayoutToCanvas(Rect.Max);
        corners[3] = LayoutToCanvas(new Vector2(Rect.X, Rect.MaxY));
    }

    /// <summary>The whole reference area of a canvas: where children of the canvas without a parent rectangle are laid out.</summary>
    internal static UiPlacement Root(Vector2 referenceSize) => new(new RectF(Vector2.Zero, referenceSize), Matrix3x2.Identity, null);

    /// <summary>Places <paramref name="rect"/> inside its parent's placement.</summary>
    internal static UiPlacement Compose(in UiPlacement parent, bool parentClips, UiRect rect)
    {
        var local = rect.ComputeLocal(parent.Rect, out var localToParent);
        var toCanvas = localToParent.IsIdentity ? parent.ToCanvas : localToParent * parent.ToCanvas;
        var clip = parent.Clip;
        if (parentClips) clip = clip is { } outer ? outer.Intersect(parent.Bounds) : parent.Bounds;
        return new UiPlacement(local, toCanvas, clip);
    }
}
