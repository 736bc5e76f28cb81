using System.Numerics;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Ui;

/// <summary>
/// Stacks the active children of its rectangle one after another, keeping each child's size. Children
/// are pinned to the top-left corner of the layout (their anchors are rewritten). The interface system
/// re-arranges every enabled layout each frame before it takes input and before drawing; call
/// <see cref="RebuildNow"/> to have the positions at once, in the same frame.
/// </summary>
public sealed class UiLayout : Component
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public UiLayoutDirection Direction { get; set; } = UiLayoutDirection.Vertical;

    /// <summary>Space between neighbouring children, in canvas units.</summary>
    public float Spacing { get; set; }

    public UiPadding Padding { get; set; }

    /// <summary>Where children sit across the width of the space inside the padding (a horizontal layout: where the row sits).</summary>
    public HorizontalAlignment ChildHorizontalAlignment { get; set; } = HorizontalAlignment.Left;

    /// <summary>Where children sit across the height of the space inside the padding (a vertical layout: where the column sits).</summary>
    public VerticalAlignment ChildVerticalAlignment { get; set; } = VerticalAlignment.Top;

    /// <summary>Sizes the layout's own width to its children and padding.</summary>
    public bool FitWidth { get; set; }

    /// <summary>Sizes the layout's own height to its children and padding.</summary>
    public bool FitHeight { get; set; }

    /// <summary>Places the children now; layouts among the descendants are rebuilt first, so fitted sizes are known.</summary>
    public void RebuildNow()
    {
        ArrangeNested(Transform);
        Arrange();
    }

    /// <summary>Places this layout's children, assuming the layouts below are already arranged.</summary>
    internal void Arrange()
    {
        var rect = GetComponent<UiRect>()
            ?? throw new InvalidOperationException($"Layout '{Owner.Name}' needs a UiRect on its object.");
        var vertical = Direction == UiLayoutDirection.Vertical;

        var count = 0;
        var along = 0f;
        var across = 0f;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (LaidOutChild(i) is not { } child) continue;
            var size = Pin(child);
            along += vertical ? size.Y : size.X;
            across = MathF.Max(across, vertical ? size.X : size.Y);
            count++;
        }
        if (count > 1) along += Spacing * (count - 1);

        var padding = Padding;
        if (FitWidth || FitHeight)
        {
            var current = rect.Size;
            var contentWidth = vertical ? across : along;
            var contentHeight = vertical ? along : across;
            rect.SetSize(
                FitWidth ? contentWidth + padding.Left + padding.Right : current.X,
                FitHeight ? contentHeight + padding.Top + padding.Bottom : current.Y);
        }

        var own = rect.Size;
        var innerWidth = own.X - padding.Left - padding.Right;
        var innerHeight = own.Y - padding.Top - padding.Bottom;
        var cursor = vertical
            ? padding.Top + Share(ChildVerticalAlignment, innerHeight - along)
            : padding.Left + Share(ChildHorizontalAlignment, innerWidth - along);

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (LaidOutChild(i) is not { } child) continue;
            var size = child.SizeDelta;
            Vector2 topLeft;
            if (vertical)
            {
                topLeft = new Vector2(padding.Left + Share(ChildHorizontalAlignment, innerWidth - size.X), cursor);
                cursor += size.Y + Spacing;
            }
            else
            {
                topLeft = new Vector2(cursor, padding.Top + Share(ChildVerticalAlignment, innerHeight - size.Y));
                cursor += size.X + Spacing;
            }
            // topLeft runs right and down from the layout's top-left corner; anchored positions run up.
            child.AnchoredPosition = new Vector2(topLeft.X + child.Pivot.X * size.X, -(topLeft.Y + (1f - child.Pivot.Y) * size.Y));
        }
    }

    /// <summary>Arranges every enabled layout in the active part of the tree under <paramref name="root"/>, innermost first.</summary>
    internal static void ArrangeTree(Transform root)
    {
        ArrangeNested(root);
        if (root.Owner.GetComponent<UiLayout>() is { Enabled: true } layout) layout.Arrange();
    }

    private static void ArrangeNested(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.Owner.ActiveSelf) continue;
            ArrangeNested(child);
            if (child.Owner.GetComponent<UiLayout>() is { Enabled: true } nested) nested.Arrange();
        }
    }

    private UiRect? LaidOutChild(int index)
    {
        var child = Transform.GetChild(index).Owner;
        return child.ActiveSelf ? child.GetComponent<UiRect>() : null;
    }

    /// <summary>Anchors the child to the layout's top-left corner, keeping its size, and returns that size.</summary>
    private static Vector2 Pin(UiRect child)
    {
        if (child.AnchorMin == TopLeft && child.AnchorMax == TopLeft) return child.SizeDelta;
        var size = child.Size;
        child.AnchorMin = TopLeft;
        child.AnchorMax = TopLeft;
        child.SizeDelta = size;
        return size;
    }

    private static float Share(HorizontalAlignment alignment, float free) => alignment switch
    {
        HorizontalAlignment.Center => free * 0.5f,
        HorizontalAlignment.Right => free,
        _ => 0f,
    };

    private static float Share(VerticalAlignment alignment, float free) => alignment switch
    {
        VerticalAlignment.Middle => free * 0.5f,
        VerticalAlignment.Bottom => free,
        _ => 0f,
    };
}
