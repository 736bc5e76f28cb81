using System.Numerics;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// The backend's own sprite pictures, drawn from distance functions so every edge is smooth. They are
/// light grey to white, so a sprite's colour tints them. Each keeps a transparent margin for the glow the
/// material shader draws around the outline. They serve the gallery and the game: the basic figures here,
/// the vehicle's towers (<see cref="TowerShapes"/>) and the monsters (<see cref="BeastShapes"/>) under the
/// sprite keys the game's records name.
/// </summary>
internal static class SpriteShapes
{
    public const int Size = 128;

    /// <summary>Fraction of the picture left empty round the shape.</summary>
    public const float MarginFraction = 0.14f;

    private static readonly Dictionary<string, SpriteShape> Shapes = BuildShapes();

    public static IEnumerable<string> Keys => Shapes.Keys;

    public static bool Contains(string key) => Shapes.ContainsKey(key);

    /// <summary>The picture of <paramref name="key"/> as RGBA bytes, rows from the top.</summary>
    public static byte[] Render(string key)
    {
        var (distance, markings) = Shapes[key];
        var pixels = new byte[Size * Size * 4];
        var pixel = 2f / (Size * (1f - 2f * MarginFraction)); // one pixel in shape units
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Shape space: -1..1 inside the margin, y up.
                var p = new Vector2((x + 0.5f) / Size * 2f - 1f, 1f - (y + 0.5f) / Size * 2f) / (1f - 2f * MarginFraction);
                var d = distance(p);
                var coverage = Math.Clamp(0.5f - d / pixel, 0f, 1f);
                // A soft rim light from the top-left gives the flat shapes some volume.
                var shade = 0.78f + 0.22f * Math.Clamp(0.5f * (p.Y - p.X) + 0.5f, 0f, 1f);
                if (markings is not null) shade *= markings(p);
                var i = (y * Size + x) * 4;
                var v = (byte)(shade * 255f);
                pixels[i] = v;
                pixels[i + 1] = v;
                pixels[i + 2] = v;
                pixels[i + 3] = (byte)(coverage * 255f);
            }
        }
        return pixels;
    }

    private static Dictionary<string, SpriteShape> BuildShapes()
    {
        var shapes = new Dictionary<string, SpriteShape>(StringComparer.Ordinal)
        {
            ["circle"] = new(p => p.Length() - 1f),
            ["square"] = new(p => Sdf.RoundedBox(p, new Vector2(0.85f), 0.15f)),
            ["diamond"] = new(p => (MathF.Abs(p.X) + MathF.Abs(p.Y) - 1f) * 0.7071f),
            ["triangle"] = new(Triangle),
            ["ring"] = new(p => MathF.Abs(p.Length() - 0.8f) - 0.2f),
            ["creature"] = new(Creature, CreatureMarkings),
            ["vehicle"] = new(Vehicle, VehicleMarkings),
        };
        foreach (var (key, shape) in TowerShapes.All) shapes.Add(key, shape);
        foreach (var (key, shape) in BeastShapes.All) shapes.Add(key, shape);
        return shapes;
    }

    /// <summary>An equilateral triangle, point up, its corners on the unit circle.</summary>
    private static float Triangle(Vector2 p)
    {
        // The triangle of side 2 reaches 2/√3 above its centre; shrink it to reach 1.
        const float fit = 0.8660254f;
        return SideTwoTriangle(p / fit) * fit;
    }

    private static float SideTwoTriangle(Vector2 p)
    {
        const float k = 1.7320508f;
        p = new Vector2(MathF.Abs(p.X) - 1f, p.Y + 1f / k);
        if (p.X + k * p.Y > 0f) p = new Vector2(p.X - k * p.Y, -k * p.X - p.Y) / 2f;
        p.X -= Math.Clamp(p.X, -2f, 0f);
        return -p.Length() * MathF.Sign(p.Y);
    }

    /// <summary>A round body with two horns, short legs and one claw raised on its right, so mirroring shows.</summary>
    private static float Creature(Vector2 p)
    {
        var body = new Vector2(p.X, (p.Y + 0.05f) * 1.15f).Length() - 0.78f;
        var hornLeft = (p - new Vector2(-0.45f, 0.72f)).Length() - 0.2f;
        var hornRight = (p - new Vector2(0.45f, 0.72f)).Length() - 0.2f;
        var legs = Sdf.RoundedBox(new Vector2(MathF.Abs(p.X) - 0.4f, p.Y + 0.82f), new Vector2(0.12f, 0.16f), 0.08f);
        var claw = (p - new Vector2(0.86f, 0.2f)).Length() - 0.16f;
        return MathF.Min(MathF.Min(MathF.Min(body, legs), MathF.Min(hornLeft, hornRight)), claw);
    }

    /// <summary>Dark eyes and a mouth on the creature's body.</summary>
    private static float CreatureMarkings(Vector2 p)
    {
        var eye = MathF.Min((p - new Vector2(-0.28f, 0.12f)).Length(), (p - new Vector2(0.28f, 0.12f)).Length());
        if (eye < 0.13f) return 0.15f;
        var mouth = MathF.Abs(new Vector2(p.X, (p.Y + 0.3f) * 2.5f).Length() - 0.35f);
        return p.Y < -0.3f && mouth < 0.05f ? 0.3f : 1f;
    }

    /// <summary>Treads along both long sides and the ring of the turret hatch.</summary>
    private static float VehicleMarkings(Vector2 p)
    {
        if (MathF.Abs((p - new Vector2(0.1f, 0f)).Length() - 0.22f) < 0.035f) return 0.45f;
        var tread = MathF.Abs(p.Y) > 0.44f && MathF.Abs(p.X) < 0.8f;
        return tread && (p.X + 1f) * 8f % 1f < 0.4f ? 0.6f : 1f;
    }

    /// <summary>A boxy armoured vehicle seen from above, wider than tall.</summary>
    private static float Vehicle(Vector2 p)
    {
        var hull = Sdf.RoundedBox(p, new Vector2(0.95f, 0.6f), 0.2f);
        var turret = (p - new Vector2(0.1f, 0f)).Length() - 0.32f;
        var barrel = Sdf.RoundedBox(p - new Vector2(0.65f, 0f), new Vector2(0.35f, 0.07f), 0.03f);
        return MathF.Min(hull, MathF.Min(MathF.Max(turret, -hull - 0.1f), barrel));
    }
}
