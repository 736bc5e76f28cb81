using System.Numerics;
using Lightstone.Engine.Ui;

/// <summary>
/// Where a tooltip goes: beside what it describes, never over it nor over what it is compared with. The
/// sides are tried in turn (right, left, above, below), lined up with the thing described and kept inside
/// the canvas; the first that covers neither it nor an area to keep clear wins, then the same beside each
/// such area. Where every side covers something to keep clear, the first that leaves at least the thing
/// described in view is taken.
/// </summary>
public static class TooltipPlacement
{
    /// <summary>The gap between a tooltip and what it describes, in canvas units.</summary>
    public const float Gap = 12f;

    /// <summary>The tooltip's rectangle (canvas units, y up) for a box of <paramref name="size"/> beside <paramref name="near"/>.</summary>
    public static RectF Beside(RectF near, Vector2 size, Vector2 canvas, IReadOnlyList<RectF>? keepClear = null)
    {
        // Beside the thing itself first; then beside each area to keep clear, still lined up with the thing.
        foreach (var side in Sides(near, near, size, canvas))
            if (!Covers(side, keepClear)) return side;
        if (keepClear is not null)
            foreach (var area in keepClear)
                foreach (var side in Sides(area, near, size, canvas))
                    if (!side.Overlaps(near) && !Covers(side, keepClear)) return side;
        foreach (var side in Sides(near, near, size, canvas))
            if (!side.Overlaps(near)) return side;
        return Inside(new RectF(near.MaxX + Gap, near.MaxY - size.Y, size.X, size.Y), canvas);
    }

    /// <summary>Right of, left of, above and below <paramref name="around"/>, lined up with the top or the left of <paramref name="near"/>, that do not cover <paramref name="near"/>.</summary>
    private static IEnumerable<RectF> Sides(RectF around, RectF near, Vector2 size, Vector2 canvas)
    {
        RectF[] sides =
        [
            new(around.MaxX + Gap, near.MaxY - size.Y, size.X, size.Y),
            new(around.X - Gap - size.X, near.MaxY - size.Y, size.X, size.Y),
            new(near.X, around.MaxY + Gap, size.X, size.Y),
            new(near.X, around.Y - Gap - size.Y, size.X, size.Y),
        ];
        foreach (var side in sides)
        {
            var placed = Inside(side, canvas);
            if (!placed.Overlaps(near)) yield return placed;
        }
    }

    /// <summary>Places <paramref name="box"/> over the canvas rectangle <paramref name="placed"/> (its size set to match), on top of its siblings, and shows it.</summary>
    public static void Show(UiRect box, RectF placed)
    {
        box.AnchorMin = Vector2.Zero;
        box.AnchorMax = Vector2.Zero;
        box.Pivot = Vector2.Zero;
        box.SizeDelta = placed.Size;
        box.AnchoredPosition = placed.Min;
        box.Transform.SetAsLastSibling();
        box.Owner.SetActive(true);
    }

    private static bool Covers(RectF box, IReadOnlyList<RectF>? keepClear)
    {
        if (keepClear is null) return false;
        foreach (var rect in keepClear)
            if (box.Overlaps(rect)) return true;
        return false;
    }

    /// <summary>The box moved the least way that puts it inside the canvas.</summary>
    private static RectF Inside(RectF box, Vector2 canvas) => new(
        Math.Clamp(box.X, 0f, MathF.Max(0f, canvas.X - box.Width)),
        Math.Clamp(box.Y, 0f, MathF.Max(0f, canvas.Y - box.Height)),
        box.Width, box.Height);
}
