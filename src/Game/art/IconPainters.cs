using System.Numerics;
using Lightstone.Engine.Pictures;
using static Lightstone.Engine.Pictures.Sdf;
using static PaintKit;
using static WorldColours;

/// <summary>
/// The badges of the three lines of research (grown things, machines, the light stones), the five
/// materials as the prices show them, each in its material's colour, and the star of a talent that
/// decides the ending.
/// </summary>
internal static class IconPainters
{
    private const int IconSize = 64;

    public static readonly IReadOnlyDictionary<string, Picture> All = new Dictionary<string, Picture>(StringComparer.Ordinal)
    {
        ["talent_bio"] = Medallion.Emblem(Leaf, Moss, Scale(Moss, 0.6f)),
        ["talent_tech"] = Medallion.Emblem(Gear, Ash, Teal),
        ["talent_light"] = Medallion.Emblem(Crystals, Amber, Amber),
        [MaterialIcon.Key(0)] = Icon(Leaf, 0),
        [MaterialIcon.Key(1)] = Icon(Spores, 1),
        [MaterialIcon.Key(2)] = Icon(Gear, 2),
        [MaterialIcon.Key(3)] = Icon(Chip, 3),
        [MaterialIcon.Key(4)] = Icon(Robot, 4),
        [MaterialIcon.EndingMark] = new PaintedPicture(IconSize, IconSize,
        [
            Glow(Vector2.Zero, 1f, Amber, 0.6f),
            PictureLayer.Solid(p => Star(p) - 0.06f, Night),
            PictureLayer.Solid(Star, Flame),
        ]),
    };

    /// <summary>A material's figure, filled with its colour on a dark outline that keeps it apart from any ground.</summary>
    private static PaintedPicture Icon(Func<Vector2, float> figure, int material)
    {
        var scaled = Placed(figure, Vector2.Zero, 1.45f);
        return new PaintedPicture(IconSize, IconSize,
        [
            PictureLayer.Solid(p => scaled(p) - 0.1f, Night),
            PictureLayer.Solid(scaled, GoldColors.Of(material)),
        ]);
    }

    /// <summary>Three spore pods on one stalk.</summary>
    private static float Spores(Vector2 p) => MathF.Min(
        Union(Circle(p, new(-0.2f, 0.12f), 0.2f), Circle(p, new(0.2f, 0.16f), 0.18f), Circle(p, new(0f, 0.4f), 0.16f)),
        Capsule(p, new(0f, -0.55f), new(0f, 0.2f), 0.06f));

    /// <summary>A square chip with pins on its four sides and a ring etched on its face.</summary>
    private static float Chip(Vector2 p)
    {
        var body = Box(p, Vector2.Zero, new(0.32f, 0.32f), 0.05f);
        var side = MathF.Max(Box(new Vector2(MathF.Abs(p.X), Repeat(p.Y, 0.2f)), new(0.42f, 0f), new(0.1f, 0.045f), 0f), MathF.Abs(p.Y) - 0.28f);
        var end = MathF.Max(Box(new Vector2(Repeat(p.X, 0.2f), MathF.Abs(p.Y)), new(0f, 0.42f), new(0.045f, 0.1f), 0f), MathF.Abs(p.X) - 0.28f);
        var ring = MathF.Abs(Box(p, Vector2.Zero, new(0.15f, 0.15f), 0.03f)) - 0.03f;
        return Cut(Union(body, side, end), ring);
    }

    /// <summary>A little robot's head: two eyes and an aerial.</summary>
    private static float Robot(Vector2 p)
    {
        var head = Box(p, new(0f, -0.08f), new(0.38f, 0.3f), 0.12f);
        var eyes = MathF.Min(Circle(p, new(-0.15f, -0.06f), 0.08f), Circle(p, new(0.15f, -0.06f), 0.08f));
        var aerial = MathF.Min(Capsule(p, new(0f, 0.2f), new(0f, 0.42f), 0.04f), Circle(p, new(0f, 0.48f), 0.08f));
        return MathF.Min(Cut(head, eyes), aerial);
    }

    /// <summary>A six-pointed star: two triangles through each other.</summary>
    private static float Star(Vector2 p) => MathF.Min(
        Triangle(p, new(0f, 0.8f), new(-0.69f, -0.4f), new(0.69f, -0.4f)),
        Triangle(p, new(0f, -0.8f), new(-0.69f, 0.4f), new(0.69f, 0.4f)));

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
