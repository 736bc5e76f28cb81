using System.Numerics;

namespace Lightstone.Engine.Ui;

/// <summary>
/// An axis-aligned rectangle of floats: a corner (<see cref="X"/>, <see cref="Y"/>) and a size. In canvas
/// units the corner is the bottom-left (y up); in screen pixels it is the top-left (y down).
/// </summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public RectF(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y) { }

    public static RectF FromMinMax(Vector2 min, Vector2 max) => new(min, max - min);

    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public float MaxX => X + Width;
    public float MaxY => Y + Height;

    /// <summary>The point at fractions (<paramref name="fraction"/>) of the width and height from the corner.</summary>
    public Vector2 PointAt(Vector2 fraction) => new(X + Width * fraction.X, Y + Height * fraction.Y);

    /// <summary>Edges count as inside, so a point on a shared edge goes to whichever element is on top.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= MaxX && p.Y >= Y && p.Y <= MaxY;

    public bool Overlaps(RectF other) => X < other.MaxX && other.X < MaxX && Y < other.MaxY && other.Y < MaxY;

    /// <summary>The common part of both rectangles; empty (zero size) when they do not meet.</summary>
    public RectF Intersect(RectF other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Max(min, Vector2.Min(Max, other.Max));
        return FromMinMax(min, max);
    }

    /// <summary>The smallest axis-aligned rectangle holding this one's four corners mapped by <paramref name="m"/>.</summary>
    public RectF TransformBounds(Matrix3x2 m)
    {
        if (m.M12 == 0f && m.M21 == 0f)
        {
            var a = Vector2.Transform(Min, m);
            var b = Vector2.Transform(Max, m);
            return FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
        var p0 = Vector2.Transform(Min, m);
        var p1 = Vector2.Transform(new Vector2(MaxX, Y), m);
        var p2 = Vector2.Transform(Max, m);
        var p3 = Vector2.Transform(new Vector2(X, MaxY), m);
        return FromMinMax(
            Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)),
            Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)));
    }
}
