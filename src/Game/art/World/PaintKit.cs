using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Pictures;

/// <summary>
/// The brushes the world's painters share: a sky, a glow, a silhouette lit at its rim from a lamp, grain,
/// a vignette. Each returns a layer, so a picture reads as a list of what is laid down, back to front.
/// </summary>
internal static class PaintKit
{
    /// <summary>A sky from <paramref name="top"/> at the top edge to <paramref name="horizon"/> at height <paramref name="horizonY"/>, with a faint haze of cloud.</summary>
    public static PictureLayer Sky(Color top, Color horizon, float horizonY, int seed) => PictureLayer.Everywhere(p =>
    {
        var t = Math.Clamp((1f - p.Y) / (1f - horizonY), 0f, 1f);
        var cloud = PictureNoise.Fractal(new Vector2(p.X * 1.4f, p.Y * 4f), seed, 3);
        var colour = Color.Lerp(top, horizon, t * t);
        return WorldColours.Scale(colour, 0.85f + 0.3f * cloud);
    });

    /// <summary>A few faint stars above <paramref name="fromY"/>, fixed by <paramref name="seed"/>.</summary>
    public static PictureLayer Stars(float fromY, int seed, float density = 0.06f) => new(p => fromY - p.Y, p =>
    {
        const float cells = 40f;
        var cellX = (int)MathF.Floor(p.X * cells);
        var cellY = (int)MathF.Floor(p.Y * cells);
        if (PictureNoise.Hash(cellX, cellY, seed) > density) return Color.Clear;
        var centre = new Vector2(cellX + 0.2f + 0.6f * PictureNoise.Hash(cellX, cellY, seed + 1), cellY + 0.2f + 0.6f * PictureNoise.Hash(cellX, cellY, seed + 2)) / cells;
        var r = (p - centre).Length() * cells;
        var brightness = MathF.Max(0f, 1f - r * 5f) * (0.35f + 0.65f * PictureNoise.Hash(cellX, cellY, seed + 3));
        return WorldColours.Cream.WithAlpha(brightness);
    });

    /// <summary>A round glow of <paramref name="colour"/> fading to nothing at <paramref name="radius"/>, strongest at its centre.</summary>
    public static PictureLayer Glow(Vector2 centre, float radius, Color colour, float strength = 1f) => new(
        p => Sdf.Circle(p, centre, radius),
        p =>
        {
            var t = 1f - (p - centre).Length() / radius;
            return colour.WithAlpha(strength * t * t);
        });

    /// <summary>An oval glow, wider than it is tall: light lying on the ground or a band along the horizon.</summary>
    public static PictureLayer Glow(Vector2 centre, Vector2 radii, Color colour, float strength = 1f) => new(
        p => Sdf.Ellipse(p, centre, radii),
        p =>
        {
            var t = Math.Clamp(1f - ((p - centre) / radii).Length(), 0f, 1f);
            return colour.WithAlpha(strength * t * t);
        });

    /// <summary>
    /// A dark shape lit at its rim where it faces <paramref name="light"/>: a point is on the lit rim when the
    /// shape's outside lies a little way toward the light, so the rim follows the outline without normals.
    /// </summary>
    public static PictureLayer RimLit(Func<Vector2, float> distance, Color body, Color rim, Vector2 light, float rimWidth, float softness = 0f) => new(
        distance,
        p =>
        {
            var toLight = light - p;
            var length = toLight.Length();
            if (length < 1e-4f) return rim;
            var outside = distance(p + toLight / length * rimWidth) / rimWidth;
            var nearness = 1f / (1f + length * 0.5f);
            return Color.Lerp(body, rim, Math.Clamp(outside, 0f, 1f) * nearness);
        },
        softness);

    /// <summary>Darkening toward the corners, which holds the eye on the lit middle.</summary>
    public static PictureLayer Vignette(float halfWidth, float strength = 0.7f) => PictureLayer.Everywhere(p =>
    {
        var q = new Vector2(p.X / halfWidth, p.Y);
        var t = Math.Clamp((q.Length() - 0.75f) / 0.75f, 0f, 1f);
        return WorldColours.Night.WithAlpha(strength * t * t);
    });

    /// <summary>A low bank of fog round height <paramref name="y"/>, drifting in uneven wisps.</summary>
    public static PictureLayer FogBank(float y, float thickness, Color colour, int seed, float strength = 0.35f) => new(
        p => MathF.Abs(p.Y - y) - thickness,
        p =>
        {
            var along = 1f - MathF.Abs(p.Y - y) / thickness;
            var wisp = PictureNoise.Fractal(new Vector2(p.X * 2.2f, p.Y * 6f), seed, 3);
            return colour.WithAlpha(strength * along * along * (0.4f + wisp));
        });

    /// <summary>Motes drifting in the air (spores, ash, sparks), scattered over the picture by <paramref name="seed"/>.</summary>
    public static PictureLayer Motes(Color colour, int seed, float density, float size = 0.012f) => PictureLayer.Everywhere(p =>
    {
        const float cells = 18f;
        var cellX = (int)MathF.Floor(p.X * cells);
        var cellY = (int)MathF.Floor(p.Y * cells);
        if (PictureNoise.Hash(cellX, cellY, seed) > density) return Color.Clear;
        var centre = new Vector2(cellX + 0.15f + 0.7f * PictureNoise.Hash(cellX, cellY, seed + 1), cellY + 0.15f + 0.7f * PictureNoise.Hash(cellX, cellY, seed + 2)) / cells;
        var r = (p - centre).Length() / (size * (0.5f + PictureNoise.Hash(cellX, cellY, seed + 3)));
        return colour.WithAlpha(Math.Clamp(1f - r, 0f, 1f) * 0.8f);
    });

    /// <summary>The smooth union of two distances: blobs that flow into each other, for living things.</summary>
    public static float Blend(float a, float b, float k)
    {
        var h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        return b + (a - b) * h - k * h * (1f - h);
    }

    public static float Union(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));

    public static float Union(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));

    public static float Cut(float shape, float cutter) => MathF.Max(shape, -cutter);

    /// <summary>A triangle by its three corners in any order.</summary>
    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var clockwise = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) < 0f;
        return clockwise ? Sdf.ConvexPolygon(p, [a, c, b]) : Sdf.ConvexPolygon(p, [a, b, c]);
    }

    /// <summary><paramref name="x"/> folded into one cell of width <paramref name="cell"/>, centred: a pattern repeated along x.</summary>
    public static float Repeat(float x, float cell) => x - cell * MathF.Round(x / cell);

    /// <summary><paramref name="shape"/> with its centre moved to <paramref name="centre"/> and its half size <paramref name="scale"/>, turned to face -x when <paramref name="mirrored"/>.</summary>
    public static Func<Vector2, float> Placed(Func<Vector2, float> shape, Vector2 centre, float scale, bool mirrored = false) => p =>
    {
        var q = (p - centre) / scale;
        return shape(mirrored ? new Vector2(-q.X, q.Y) : q) * scale;
    };
}
