using System.Numerics;
using Lightstone.Engine.Pictures;
using Lightstone.Engine.Scenes;

/// <summary>
/// The gallery's own pictures, registered the way a game registers its art: the basic figures, a creature
/// for the material effects and a vehicle. They are light grey to white, so a sprite's colour tints them.
/// </summary>
public static class GalleryPictures
{
    public static readonly IReadOnlyDictionary<string, SpritePicture> All = new Dictionary<string, SpritePicture>(StringComparer.Ordinal)
    {
        ["circle"] = SpritePicture.Tinted(p => Sdf.Circle(p, Vector2.Zero, 1f)),
        ["square"] = SpritePicture.Tinted(p => Sdf.RoundedBox(p, new Vector2(0.85f), 0.15f)),
        ["diamond"] = SpritePicture.Tinted(Sdf.Diamond),
        ["triangle"] = SpritePicture.Tinted(Triangle),
        ["creature"] = SpritePicture.Tinted(Creature, CreatureMarkings),
        ["vehicle"] = SpritePicture.Tinted(Vehicle, VehicleMarkings),
    };

    public static void Register(World world) => world.Rendering.SpriteSource.Register(All);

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

    /// <summary>A boxy armoured vehicle seen from above, wider than tall.</summary>
    private static float Vehicle(Vector2 p)
    {
        var hull = Sdf.RoundedBox(p, new Vector2(0.95f, 0.6f), 0.2f);
        var turret = (p - new Vector2(0.1f, 0f)).Length() - 0.32f;
        var barrel = Sdf.RoundedBox(p - new Vector2(0.65f, 0f), new Vector2(0.35f, 0.07f), 0.03f);
        return MathF.Min(hull, MathF.Min(MathF.Max(turret, -hull - 0.1f), barrel));
    }

    /// <summary>Treads along both long sides and the ring of the turret hatch.</summary>
    private static float VehicleMarkings(Vector2 p)
    {
        if (MathF.Abs((p - new Vector2(0.1f, 0f)).Length() - 0.22f) < 0.035f) return 0.45f;
        var tread = MathF.Abs(p.Y) > 0.44f && MathF.Abs(p.X) < 0.8f;
        return tread && (p.X + 1f) * 8f % 1f < 0.4f ? 0.6f : 1f;
    }
}
