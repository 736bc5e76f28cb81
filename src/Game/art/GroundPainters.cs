using System.Numerics;
using Lightstone.Engine.Pictures;

/// <summary>
/// The stones scattered over the road the fight scrolls past. The floor under them is a plain fill: a picture
/// keeps a margin round its shape, which would open gaps between the tiles.
/// </summary>
internal static class GroundPainters
{
    public const string Pebble = "ground_pebble";
    public const string Shard = "ground_shard";

    public static readonly IReadOnlyDictionary<string, SpritePicture> All = new Dictionary<string, SpritePicture>(StringComparer.Ordinal)
    {
        [Pebble] = SpritePicture.Tinted(p => Sdf.Circle(p, Vector2.Zero, 1f)),
        [Shard] = SpritePicture.Tinted(Sdf.Diamond),
    };
}
