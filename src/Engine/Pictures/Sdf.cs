using System.Numerics;

namespace Lightstone.Engine.Pictures;

/// <summary>
/// Signed distances to the simple figures the generated sprites are built from: negative inside, positive
/// outside, in shape units. Figures join with <see cref="MathF.Min(float, float)"/> and cut with
/// <see cref="MathF.Max(float, float)"/> of the negated cutter.
/// </summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => (p - centre).Length() - radius;

    /// <summary>A square standing on a corner, its corners on the unit circle.</summary>
    public static float Diamond(Vector2 p) => (MathF.Abs(p.X) + MathF.Abs(p.Y) - 1f) * 0.7071f;

    /// <summary>An axis-aligned box of half-size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius) => RoundedBox(p - centre, half, radius);

    /// <summary>The segment from <paramref name="a"/> to <paramref name="b"/> thickened by <paramref name="radius"/>.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return (p - a - ab * t).Length() - radius;
    }

    /// <summary>
    /// An ellipse by scaling space: the outline is exact, the distance is exact along the shorter radius and
    /// short of the truth elsewhere, which only softens the edge a little toward the longer radius.
    /// </summary>
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii) =>
        (((p - centre) / radii).Length() - 1f) * MathF.Min(radii.X, radii.Y);

    /// <summary>
    /// A shape along x from <paramref name="fromX"/> to <paramref name="toX"/>, symmetric about y = 0, whose
    /// half-height grows evenly from <paramref name="fromHalf"/> to <paramref name="toHalf"/>: a nozzle or a flare.
    /// </summary>
    public static float Flare(Vector2 p, float fromX, float toX, float fromHalf, float toHalf)
    {
        var slope = (toHalf - fromHalf) / (toX - fromX);
        var halfHere = fromHalf + (p.X - fromX) * slope;
        var side = (MathF.Abs(p.Y) - halfHere) / MathF.Sqrt(1f + slope * slope);
        return MathF.Max(MathF.Max(fromX - p.X, p.X - toX), side);
    }

    /// <summary>The convex polygon with corners <paramref name="corners"/> in counter-clockwise order, as the deepest of its edges' half-planes.</summary>
    public static float ConvexPolygon(Vector2 p, ReadOnlySpan<Vector2> corners)
    {
        var distance = float.NegativeInfinity;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var edge = corners[(i + 1) % corners.Length] - a;
            var outward = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            distance = MathF.Max(distance, Vector2.Dot(p - a, outward));
        }
        return distance;
    }
}
