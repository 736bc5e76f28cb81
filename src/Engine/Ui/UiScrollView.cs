using System.Numerics;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Ui;

/// <summary>
/// A window onto a larger <see cref="Content"/> rectangle: the scroll view's own rectangle is the viewport
/// and clips what it holds. Dragging moves the content with the pointer, the wheel scrolls it while the
/// pointer is over the view; both stop where the content's edge meets the viewport's edge. The content's
/// extent includes its scale, so a zoomed content scrolls further.
/// </summary>
public sealed class UiScrollView : Component, IPointerReceiver
{
    private const float Epsilon = 1e-3f;

    private UiRect? _content;

    /// <summary>The scrolled rectangle; it must be a child of the scroll view.</summary>
    public UiRect? Content
    {
        get => _content;
        set
        {
            if (value is not null && !ReferenceEquals(value.Transform.Parent, Transform))
                throw new ArgumentException($"The content of scroll view '{Owner.Name}' must be one of its children; '{value.Owner.Name}' is not.", nameof(value));
            _content = value;
        }
    }

    /// <summary>Whether the player can scroll sideways; code can always set the position.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Whether the player can scroll up and down; code can always set the position.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units the content moves per wheel notch.</summary>
    public float WheelStep { get; set; } = 80f;

    /// <summary>
    /// Where the view is over the content, per axis from 0 to 1: 0 shows the content's left (bottom) edge,
    /// 1 its right (top) edge. An axis on which the content is no larger than the viewport reads 0 and
    /// does not move.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (_content is null) return Vector2.Zero;
            var (view, content) = Measure(_content);
            return new Vector2(
                Fraction(view.X, content.X, content.Width - view.Width),
                Fraction(view.Y, content.Y, content.Height - view.Height));
        }
        set
        {
            var contentRect = _content ?? throw new InvalidOperationException($"Scroll view '{Owner.Name}' has no content to scroll.");
            var (view, content) = Measure(contentRect);
            var n = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
            var delta = new Vector2(
                Offset(view.X, content.X, content.Width - view.Width, n.X),
                Offset(view.Y, content.Y, content.Height - view.Height, n.Y));
            contentRect.AnchoredPosition += delta;
        }
    }

    protected internal override void OnCreate()
    {
        var rect = GetComponent<UiRect>()
            ?? throw new InvalidOperationException($"Scroll view '{Owner.Name}' needs a UiRect on its object to act as its viewport.");
        rect.ClipsChildren = true;
    }

    /// <summary>Moves the content with a pointer movement of <paramref name="screenDelta"/> window pixels.</summary>
    internal void DragBy(Vector2 screenDelta)
    {
        if (GetComponent<UiRect>() is not { } rect) return;
        var mapping = rect.ScreenMapping();
        if (!(mapping.Scale > 0f)) return;
        var placement = rect.ComputePlacement();
        if (!Matrix3x2.Invert(placement.ToCanvas, out var toLayout)) return;
        var canvasDelta = mapping.ScreenDeltaToCanvas(screenDelta);
        MoveContent(Vector2.TransformNormal(canvasDelta, toLayout));
    }

    /// <summary>Positive notches (away from the user) scroll toward the top, or toward the left when only sideways scrolling is possible.</summary>
    internal void ScrollByWheel(float notches)
    {
        if (_content is null) return;
        var (view, content) = Measure(_content);
        if (Vertical && content.Height - view.Height > Epsilon) MoveContent(new Vector2(0f, -notches * WheelStep));
        else if (Horizontal && content.Width - view.Width > Epsilon) MoveContent(new Vector2(notches * WheelStep, 0f));
    }

    /// <summary>Moves the content by <paramref name="delta"/> layout units on the axes the player may scroll, kept within its extent.</summary>
    private void MoveContent(Vector2 delta)
    {
        if (_content is null) return;
        var (view, content) = Measure(_content);
        var moved = new Vector2(
            Horizontal ? Clamped(view.X, content.X, content.Width - view.Width, delta.X) : 0f,
            Vertical ? Clamped(view.Y, content.Y, content.Height - view.Height, delta.Y) : 0f);
        _content.AnchoredPosition += moved;
    }

    /// <summary>The viewport and the content's scaled bounds, both in the scroll view's layout space.</summary>
    private (RectF View, RectF Content) Measure(UiRect content)
    {
        var view = GetComponent<UiRect>()?.ComputePlacement().Rect
            ?? throw new InvalidOperationException($"Scroll view '{Owner.Name}' has lost its UiRect.");
        var local = content.ComputeLocal(view, out var localToParent);
        return (view, local.TransformBounds(localToParent));
    }

    private static float Fraction(float viewMin, float contentMin, float extent) =>
        extent > Epsilon ? Math.Clamp((viewMin - contentMin) / extent, 0f, 1f) : 0f;

    private static float Offset(float viewMin, float contentMin, float extent, float fraction) =>
        extent > Epsilon ? viewMin - fraction * extent - contentMin : 0f;

    private static float Clamped(float viewMin, float contentMin, float extent, float delta)
    {
        if (extent <= Epsilon) return 0f;
        var target = Math.Clamp(contentMin + delta, viewMin - extent, viewMin);
        return target - contentMin;
    }
}
