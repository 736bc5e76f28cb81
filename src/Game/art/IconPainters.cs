/*
 * Draws the three research badges by handing a shape function and two colours to Medallion.Emblem.
 * The shapes are negative inside and built from simple ones with Min, Max, Cut and Union. Parts
 * are turned by rotating the sampled point with Rotate, so a part appears turned the opposite way
 * to the angle passed.
 */
using System.Numerics;
using Lightstone.Engine.Pictures;
using static Lightstone.Engine.Pictures.Sdf;
using static PaintKit;
using static WorldColours;

/// <summary>The badges of the three lines of research: grown things, machines, and the light stones.</summary>
internal static class IconPainters
{
    public static readonly IReadOnlyDictionary<string, Picture> All = new Dictionary<string, Picture>(StringComparer.Ordinal)
    {
        ["talent_bio"] = Medallion.Emblem(Leaf, Moss, Scale(Moss, 0.6f)),
        ["talent_tech"] = Medallion.Emblem(Gear, Ash, Teal),
        ["talent_light"] = Medallion.Emblem(Crystals, Amber, Amber),
    };

    /// <summary>A leaf on a curled stem, its midrib cut through it.</summary>
    private static float Leaf(Vector2 p)
    {
        // Turning the point by -45 degrees lets the blade be described along x yet point to the
        // upper right.
        var q = Rotate(p - new Vector2(0.05f, 0.05f), -MathF.PI / 4f);
        // The overlap of two circles: half-length about 0.48, half-width 0.26. The rib ends at
        // 0.38, so the cut never splits the blade.
        var blade = MathF.Max(Circle(q, new(0f, -0.32f), 0.58f), Circle(q, new(0f, 0.32f), 0.58f));
        var rib = MathF.Max(MathF.Abs(q.Y) - 0.025f, MathF.Abs(q.X) - 0.38f);
        var stem = Capsule(p, new(-0.22f, -0.22f), new(-0.45f, -0.5f), 0.04f);
        return MathF.Min(Cut(blade, rib), stem);
    }

    /// <summary>A toothed wheel with a hub hole.</summary>
    private static float Gear(Vector2 p)
    {
        const int teeth = 8;
        var step = 2f * MathF.PI / teeth;
        // Finds the nearest tooth, and the next line turns the point back to the first, so one box
        // serves all eight: 100 degrees gives sector 2, leaving 10.
        var sector = MathF.Round(MathF.Atan2(p.Y, p.X) / step);
        var q = Rotate(p, -sector * step);
        var wheel = MathF.Min(Circle(p, Vector2.Zero, 0.42f), Box(q, new(0.47f, 0f), new(0.11f, 0.09f), 0.02f));
        return Cut(wheel, Circle(p, Vector2.Zero, 0.16f));
    }

    /// <summary>A cluster of light-stone crystals, the tall one in the middle.</summary>
    private static float Crystals(Vector2 p) => Union(
        Crystal(p, new(0f, 0.04f), 0.16f, 0.6f),
        Crystal(Rotate(p - new Vector2(-0.3f, -0.2f), -0.55f), Vector2.Zero, 0.1f, 0.3f),
        Crystal(Rotate(p - new Vector2(0.3f, -0.26f), 0.55f), Vector2.Zero, 0.09f, 0.25f));

    private static float Crystal(Vector2 p, Vector2 centre, float halfWidth, float halfHeight)
    {
        var q = p - centre;
        // Must stay above zero, or the side corners meet or cross; the smallest crystal has 0.25 -
        // 0.108 = 0.142.
        var shoulder = halfHeight - halfWidth * 1.2f;
        return ConvexPolygon(q, [new(0f, -halfHeight), new(halfWidth, -shoulder), new(halfWidth, shoulder), new(0f, halfHeight), new(-halfWidth, shoulder), new(-halfWidth, -shoulder)]);
    }

    private static Vector2 Rotate(Vector2 p, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }
}
