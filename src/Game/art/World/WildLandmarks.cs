using System.Numerics;
using static Lightstone.Engine.Pictures.Sdf;
using static PaintKit;
using static WorldColours;

/// <summary>The landmarks of the places the dark grew over or tore open: fungus, black water, a crater, a hive, a rift.</summary>
internal static class WildLandmarks
{
    // Before the landmarks: the rift's lights are read from it as its landmark is built.
    private static readonly Vector2[] Crystals = [new(-0.38f, -0.3f), new(-0.32f, 0.15f), new(-0.55f, -0.6f), new(0.3f, -0.05f), new(0.34f, 0.1f), new(0.62f, -0.45f), new(-0.3f, -0.8f), new(0.22f, -0.75f)];

    public static readonly Landmark Forest = new(ForestShape, [new(new(-0.5f, 0.45f), 0.25f, Amber), new(new(0.42f, 0.05f), 0.2f, Amber)]);
    public static readonly Landmark Swamp = new(SwampShape, [new(new(0.62f, -0.45f), 0.22f, Ember)]);
    public static readonly Landmark Crater = new(CraterShape, [new(new(0f, -0.55f), 0.5f, Amber), new(new(-0.2f, -0.62f), 0.2f, Flame), new(new(0.22f, -0.66f), 0.18f, Flame)]) { Glowing = Shards };
    public static readonly Landmark Hive = new(HiveShape, [new(new(-0.25f, -0.45f), 0.2f, Blood), new(new(0.22f, -0.1f), 0.18f, Ember), new(new(0.05f, -0.8f), 0.22f, Blood)]);
    public static readonly Landmark Rift = new(RiftShape, RiftLights()) { Glowing = RiftCrystals };

    /// <summary>Fungus stalks taller than the vehicle under broad caps.</summary>
    private static float ForestShape(Vector2 p) => Union(
        Mushroom(p, -0.5f, 0.45f, 0.42f, -0.12f),
        Mushroom(p, 0.42f, 0.05f, 0.34f, 0.1f),
        Mushroom(p, -0.02f, -0.35f, 0.22f, 0.04f));

    private static float Mushroom(Vector2 p, float x, float capY, float capRadius, float lean)
    {
        var stalk = Capsule(p, new(x - lean, -1f), new(x, capY), capRadius * 0.2f);
        var cap = MathF.Max(Ellipse(p, new(x, capY), new(capRadius, capRadius * 0.62f)), capY - 0.04f - p.Y);
        return MathF.Min(stalk, cap);
    }

    /// <summary>Dead trees and a broken pipe standing out of black water.</summary>
    private static float SwampShape(Vector2 p)
    {
        var tree = Union(
            Capsule(p, new(-0.55f, -1f), new(-0.5f, 0.4f), 0.06f),
            Capsule(p, new(-0.52f, 0f), new(-0.85f, 0.35f), 0.03f),
            Capsule(p, new(-0.5f, 0.25f), new(-0.22f, 0.6f), 0.03f));
        var stump = MathF.Min(Capsule(p, new(0.1f, -1f), new(0.14f, -0.35f), 0.05f), Capsule(p, new(0.13f, -0.5f), new(0.35f, -0.25f), 0.025f));
        var pipe = MathF.Min(Capsule(p, new(0.45f, -0.95f), new(0.62f, -0.55f), 0.11f), Box(p, new(0.64f, -0.5f), new(0.15f, 0.05f), 0.01f));
        return Union(tree, stump, pipe);
    }

    /// <summary>The raised lips of a crater seen from its side, dipping over a glassy bowl that light rises from.</summary>
    private static float CraterShape(Vector2 p) =>
        Cut(Ellipse(p, new(0f, -1f), new(1f, 0.45f)), Ellipse(p, new(0f, -0.5f), new(0.64f, 0.22f)));

    /// <summary>Shards of light stone standing in the crater's floor.</summary>
    private static float Shards(Vector2 p) => Union(
        Triangle(p, new(-0.3f, -0.76f), new(-0.14f, -0.76f), new(-0.2f, -0.46f)),
        Triangle(p, new(0.14f, -0.76f), new(0.28f, -0.76f), new(0.24f, -0.54f)),
        Triangle(p, new(-0.06f, -0.78f), new(0.08f, -0.78f), new(0.02f, -0.36f)));

    /// <summary>A whole hill grown into a hive: lumps flowing into each other, holes glowing, a wheel caught in its wall.</summary>
    private static float HiveShape(Vector2 p)
    {
        var mound = Blend(Ellipse(p, new(0f, -1f), new(0.95f, 0.55f)), Circle(p, new(0.05f, -0.15f), 0.42f), 0.25f);
        mound = Blend(mound, Circle(p, new(-0.1f, 0.25f), 0.22f), 0.15f);
        mound = Blend(mound, Circle(p, new(0.45f, -0.5f), 0.3f), 0.15f);
        var holes = Union(Ellipse(p, new(-0.25f, -0.45f), new(0.09f, 0.12f)), Ellipse(p, new(0.22f, -0.1f), new(0.07f, 0.09f)), Ellipse(p, new(0.05f, -0.8f), new(0.12f, 0.14f)));
        var wheel = MathF.Abs(Circle(p, new(0.62f, -0.72f), 0.14f)) - 0.035f;
        return MathF.Min(Cut(mound, MathF.Min(holes, Circle(p, new(0.62f, -0.72f), 0.1f))), wheel);
    }

    /// <summary>Two cliff walls split by a narrow winding rift, each highest at its edge and falling away outward.</summary>
    private static float RiftShape(Vector2 p)
    {
        var rise = (p.Y + 1f) * 0.5f;
        var leftEdge = -0.08f - 0.22f * rise + 0.05f * MathF.Sin(p.Y * 11f + 0.5f);
        var rightEdge = 0.07f + 0.18f * rise + 0.05f * MathF.Sin(p.Y * 13f + 2f);
        var left = MathF.Max(p.X - leftEdge, p.Y - (0.55f - 1.875f * (-0.2f - p.X) + 0.06f * MathF.Sin(p.X * 13f)));
        var right = MathF.Max(rightEdge - p.X, p.Y - (0.45f - 1.75f * (p.X - 0.2f) + 0.06f * MathF.Sin(p.X * 11f + 1f)));
        return MathF.Min(left, right) * 0.5f;
    }

    /// <summary>Clusters of light-stone crystals grown on the rift's walls.</summary>
    private static float RiftCrystals(Vector2 p)
    {
        var crystals = float.MaxValue;
        foreach (var at in Crystals)
            crystals = MathF.Min(crystals, MathF.Min(
                Triangle(p, at + new Vector2(-0.06f, -0.05f), at + new Vector2(0.05f, -0.05f), at + new Vector2(0.01f, 0.16f)),
                Triangle(p, at + new Vector2(0.02f, -0.05f), at + new Vector2(0.1f, -0.05f), at + new Vector2(0.09f, 0.08f))));
        return crystals;
    }

    private static LandmarkLight[] RiftLights() => Crystals.Select(c => new LandmarkLight(c + new Vector2(0.02f, 0.03f), 0.25f, Amber)).ToArray();
}
