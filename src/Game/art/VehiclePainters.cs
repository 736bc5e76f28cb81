using System.Numerics;
using Lightstone.Engine.Pictures;
using static Lightstone.Engine.Pictures.Sdf;

/// <summary>The armoured vehicle of the expedition, seen from above with its nose along +x.</summary>
internal static class VehiclePainters
{
    public static readonly IReadOnlyDictionary<string, SpritePicture> All = new Dictionary<string, SpritePicture>(StringComparer.Ordinal)
    {
        ["vehicle"] = SpritePicture.Tinted(Hull, HullMarkings),
    };

    /// <summary>A boxy hull, wider than tall, with a round turret and a short barrel.</summary>
    private static float Hull(Vector2 p)
    {
        var hull = RoundedBox(p, new Vector2(0.95f, 0.6f), 0.2f);
        var turret = (p - new Vector2(0.1f, 0f)).Length() - 0.32f;
        var barrel = RoundedBox(p - new Vector2(0.65f, 0f), new Vector2(0.35f, 0.07f), 0.03f);
        return MathF.Min(hull, MathF.Min(MathF.Max(turret, -hull - 0.1f), barrel));
    }

    /// <summary>Treads along both long sides and the ring of the turret hatch.</summary>
    private static float HullMarkings(Vector2 p)
    {
        if (MathF.Abs((p - new Vector2(0.1f, 0f)).Length() - 0.22f) < 0.035f) return 0.45f;
        var tread = MathF.Abs(p.Y) > 0.44f && MathF.Abs(p.X) < 0.8f;
        return tread && (p.X + 1f) * 8f % 1f < 0.4f ? 0.6f : 1f;
    }
}
