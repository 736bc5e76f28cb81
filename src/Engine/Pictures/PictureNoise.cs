using System.Numerics;

namespace Lightstone.Engine.Pictures;

/// <summary>
/// Deterministic value noise for painted pictures: grain, fog, clouds, scattered stars. The same point and
/// seed give the same value on every machine, since it is built from integer hashing alone.
/// </summary>
public static class PictureNoise
{
    /// <summary>A value from 0 to 1 fixed for the lattice cell (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Smooth noise from 0 to 1 with features about one unit apart.</summary>
    public static float Value(Vector2 p, int seed)
    {
        var x0 = (int)MathF.Floor(p.X);
        var y0 = (int)MathF.Floor(p.Y);
        var fx = Smooth(p.X - x0);
        var fy = Smooth(p.Y - y0);
        var bottom = Lerp(Hash(x0, y0, seed), Hash(x0 + 1, y0, seed), fx);
        var top = Lerp(Hash(x0, y0 + 1, seed), Hash(x0 + 1, y0 + 1, seed), fx);
        return Lerp(bottom, top, fy);
    }

    /// <summary>Several octaves of <see cref="Value"/>, each twice as fine and half as strong: clouds and fog. From 0 to 1.</summary>
    public static float Fractal(Vector2 p, int seed, int octaves = 4)
    {
        var (sum, weight, total) = (0f, 1f, 0f);
        for (var i = 0; i < octaves; i++)
        {
            sum += Value(p, seed + i * 101) * weight;
            total += weight;
            weight *= 0.5f;
            p *= 2.03f;
        }
        return sum / total;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
