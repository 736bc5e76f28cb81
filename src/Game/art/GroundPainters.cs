using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Pictures;

/// <summary>
/// The road the fight scrolls past, as one tileable picture the light is drawn through: packed dust, cracks,
/// stones with their shadows, old ruts and scattered debris. Every feature wraps at the picture's edges, so
/// the light repeats it without a seam. It is painted in greys a little warm: the light gives it its colour.
/// </summary>
internal static class GroundPainters
{
    public const string Road = "ground_road";
    private const int Pixels = 512;
    /// <summary>Lattice cells across the picture for each layer of features; each divides the picture evenly so it wraps.</summary>
    private const int DustCells = 8;
    private const int CrackCells = 7;
    private const int StoneCells = 9;

    private static readonly Color Dust = new(0.5f, 0.47f, 0.42f);
    private static readonly Color DarkDust = new(0.33f, 0.3f, 0.27f);
    private static readonly Color Stone = new(0.66f, 0.62f, 0.56f);
    private static readonly Color Shadow = new(0.16f, 0.14f, 0.13f);

    public static readonly IReadOnlyDictionary<string, Picture> All = new Dictionary<string, Picture>(StringComparer.Ordinal)
    {
        [Road] = new PaintedPicture(Pixels, Pixels, [PictureLayer.Everywhere(Ground)]),
    };

    /// <summary>The ground at <paramref name="p"/> (picture space, -1 to 1): one function, so every feature wraps alike.</summary>
    private static Color Ground(Vector2 p)
    {
        var uv = (p + Vector2.One) * 0.5f; // 0..1 across the tile
        var dust = Fractal(uv, DustCells, seed: 3);
        var colour = Color.Lerp(DarkDust, Dust, 0.35f + 0.65f * dust);
        // Two worn ruts along the road, the tracks of earlier convoys.
        var rut = MathF.Min(MathF.Abs(Wrap(uv.X - 0.3f)), MathF.Abs(Wrap(uv.X - 0.62f)));
        var rutWobble = 0.012f * MathF.Sin(uv.Y * MathF.Tau * 2f);
        if (MathF.Abs(rut + rutWobble) < 0.035f) colour = Scale(colour, 0.8f + 0.15f * Fractal(uv * new Vector2(1f, 6f), 12, 41));
        // Cracks: the borders between random cells of dried mud, broken up where the dust lies thick.
        var crack = CellBorder(uv, CrackCells, seed: 17);
        var open = Fractal(uv + new Vector2(0.37f, 0.11f), 4, 23);
        if (crack < 0.006f && open > 0.45f) colour = Color.Lerp(colour, Shadow, (1f - crack / 0.006f) * Math.Clamp((open - 0.45f) * 4f, 0f, 1f) * 0.7f);
        // Dark patches of damp earth and pale drifts of dust.
        var patch = Fractal(uv + new Vector2(0.5f, 0.2f), 3, 29);
        colour = Scale(colour, 0.82f + 0.36f * patch);
        // Stones: a lighter top lit from the upper left, a shadow to the lower right.
        var (stone, shade) = Stones(uv);
        if (shade > 0f) colour = Color.Lerp(colour, Shadow, shade * 0.6f);
        if (stone > 0f) colour = Color.Lerp(colour, Stone, stone);
        // Grain, so the light never falls on a flat fill.
        var grain = PictureNoise.Hash((int)(uv.X * Pixels), (int)(uv.Y * Pixels), 5);
        return Scale(colour, 0.9f + 0.2f * grain);
    }

    /// <summary>Coverage of a stone at <paramref name="uv"/> and of the shadow it throws, one stone in some of the cells.</summary>
    private static (float Stone, float Shadow) Stones(Vector2 uv)
    {
        var (stone, shadow) = (0f, 0f);
        var cell = new Vector2(MathF.Floor(uv.X * StoneCells), MathF.Floor(uv.Y * StoneCells));
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var (cx, cy) = ((int)cell.X + dx, (int)cell.Y + dy);
                var (hx, hy) = (Mod(cx, StoneCells), Mod(cy, StoneCells));
                if (PictureNoise.Hash(hx, hy, 71) > 0.55f) continue;
                var centre = new Vector2(cx + 0.25f + 0.5f * PictureNoise.Hash(hx, hy, 72), cy + 0.25f + 0.5f * PictureNoise.Hash(hx, hy, 73)) / StoneCells;
                var radius = (0.1f + 0.22f * PictureNoise.Hash(hx, hy, 74)) / StoneCells;
                var squash = new Vector2(1f, 0.65f + 0.5f * PictureNoise.Hash(hx, hy, 75));
                var d = ((uv - centre) / squash).Length() / radius;
                var lit = Math.Clamp(1f - (d - 0.85f) / 0.15f, 0f, 1f) * (0.55f + 0.45f * Math.Clamp(1f - ((uv - centre + new Vector2(0.3f, -0.3f) * radius) / squash).Length() / radius, 0f, 1f));
                stone = MathF.Max(stone, lit);
                var s = ((uv - centre - new Vector2(0.35f, 0.35f) * radius) / squash).Length() / radius;
                shadow = MathF.Max(shadow, Math.Clamp(1.25f - s, 0f, 1f));
            }
        }
        return (stone, shadow);
    }

    /// <summary>Value noise whose lattice wraps every <paramref name="cells"/> cells, in several octaves.</summary>
    private static float Fractal(Vector2 uv, int cells, int seed, int octaves = 4)
    {
        var (sum, weight, total) = (0f, 1f, 0f);
        for (var i = 0; i < octaves; i++)
        {
            sum += Value(uv * cells, cells, seed + i * 31) * weight;
            total += weight;
            weight *= 0.5f;
            cells *= 2;
        }
        return sum / total;
    }

    private static float Value(Vector2 p, int period, int seed)
    {
        var (x0, y0) = ((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y));
        var (fx, fy) = (Smooth(p.X - x0), Smooth(p.Y - y0));
        float H(int x, int y) => PictureNoise.Hash(Mod(x, period), Mod(y, period), seed);
        var bottom = H(x0, y0) + (H(x0 + 1, y0) - H(x0, y0)) * fx;
        var top = H(x0, y0 + 1) + (H(x0 + 1, y0 + 1) - H(x0, y0 + 1)) * fx;
        return bottom + (top - bottom) * fy;
    }

    /// <summary>Distance to the nearest border between cells of a wrapping random tiling: small along the cracks.</summary>
    private static float CellBorder(Vector2 uv, int cells, int seed)
    {
        var p = uv * cells;
        var (cx, cy) = ((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y));
        var (d1, d2) = (9f, 9f);
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var (x, y) = (cx + dx, cy + dy);
                var (hx, hy) = (Mod(x, cells), Mod(y, cells));
                var point = new Vector2(x + PictureNoise.Hash(hx, hy, seed), y + PictureNoise.Hash(hx, hy, seed + 1));
                var d = (p - point).Length();
                if (d < d1) (d1, d2) = (d, d1);
                else if (d < d2) d2 = d;
            }
        }
        return (d2 - d1) / cells;
    }

    private static int Mod(int value, int period) => ((value % period) + period) % period;

    private static float Wrap(float x) => x - MathF.Round(x);

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static Color Scale(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
