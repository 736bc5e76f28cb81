using System.Numerics;
using static Lightstone.Engine.Pictures.Sdf;
using static PaintKit;

/// <summary>The figures the endings and the title share: the expedition's vehicle from the side, and the monsters of the dark.</summary>
internal static class Convoy
{
    /// <summary>The armoured vehicle side on, its wheels on y = -1 in its own space, nose toward +x; its lamp is at <see cref="LampAt"/>.</summary>
    public static float Vehicle(Vector2 p)
    {
        var hull = ConvexPolygon(p, [new(-1f, -0.8f), new(0.85f, -0.8f), new(1f, -0.45f), new(0.7f, -0.1f), new(-0.95f, -0.1f)]);
        var cabin = Box(p, new(-0.2f, 0.08f), new(0.42f, 0.2f), 0.06f);
        var turret = MathF.Min(Box(p, new(-0.45f, 0.36f), new(0.2f, 0.1f), 0.05f), Capsule(p, new(-0.3f, 0.38f), new(0.35f, 0.48f), 0.04f));
        var wheels = float.MaxValue;
        foreach (var x in (ReadOnlySpan<float>)[-0.7f, -0.2f, 0.3f, 0.72f]) wheels = MathF.Min(wheels, Circle(p, new(x, -0.8f), 0.2f));
        return Union(hull, cabin, turret, wheels);
    }

    public static readonly Vector2 LampAt = new(0.92f, -0.38f);

    /// <summary>A many-legged crawler bounding away toward -x, its spines raised.</summary>
    public static float Crawler(Vector2 p)
    {
        var body = Blend(Ellipse(p, new(0f, -0.3f), new(0.6f, 0.3f)), Circle(p, new(-0.6f, -0.25f), 0.2f), 0.15f);
        var legs = float.MaxValue;
        foreach (var x in (ReadOnlySpan<float>)[-0.35f, 0f, 0.35f]) legs = MathF.Min(legs, Capsule(p, new(x, -0.4f), new(x + 0.25f, -1f), 0.05f));
        var spines = MathF.Min(Triangle(p, new(-0.2f, -0.05f), new(0f, -0.05f), new(0.05f, 0.3f)), Triangle(p, new(0.15f, -0.05f), new(0.35f, -0.1f), new(0.45f, 0.2f)));
        return Union(body, legs, spines);
    }

    /// <summary>A bat-winged flyer, wings spread.</summary>
    public static float Flyer(Vector2 p)
    {
        var m = new Vector2(MathF.Abs(p.X), p.Y);
        var body = Ellipse(m, Vector2.Zero, new(0.18f, 0.3f));
        var wing = Cut(Triangle(m, new(0.1f, 0.15f), new(0.95f, 0.62f), new(0.82f, -0.3f)), MathF.Min(Circle(m, new(0.42f, -0.3f), 0.22f), Circle(m, new(0.8f, -0.42f), 0.16f)));
        var ear = Triangle(m, new(0.04f, 0.22f), new(0.14f, 0.22f), new(0.12f, 0.42f));
        return Union(body, wing, ear);
    }
}
