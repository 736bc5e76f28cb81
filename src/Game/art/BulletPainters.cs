using System.Numerics;
using Lightstone.Engine.Pictures;

/// <summary>The towers' shots: a round bright head, and the soft halo its flight effect lays round it.</summary>
internal static class BulletPainters
{
    public const string Shot = "bullet";
    public const string Glow = "bullet_glow";

    public static readonly IReadOnlyDictionary<string, SpritePicture> All = new Dictionary<string, SpritePicture>(StringComparer.Ordinal)
    {
        [Shot] = SpritePicture.Tinted(Round),
        [Glow] = SpritePicture.Tinted(Round),
    };

    private static float Round(Vector2 p) => Sdf.Circle(p, Vector2.Zero, 1f);
}
