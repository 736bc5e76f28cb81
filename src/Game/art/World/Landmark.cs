using System.Numerics;
using Lightstone.Engine.Core;

/// <summary>A lamp, window or glowing stone of a landmark, in the landmark's own space.</summary>
internal readonly record struct LandmarkLight(Vector2 At, float Radius, Color Colour);

/// <summary>
/// The silhouette a place is known by, in its own space: -1 to 1 on both axes, standing on y = -1. The map
/// marker shows it small in a medallion and the place's background shows it large on the horizon, so the two
/// pictures of one place are recognisably the same.
/// </summary>
internal sealed record Landmark(Func<Vector2, float> Shape, IReadOnlyList<LandmarkLight> Lights)
{
    /// <summary>Parts that shine themselves rather than stand dark against the light: crystals, shards of light stone.</summary>
    public Func<Vector2, float>? Glowing { get; init; }

    /// <summary>The shape placed with its centre at <paramref name="centre"/> and its half size <paramref name="scale"/>, as a distance in picture space.</summary>
    public Func<Vector2, float> Placed(Vector2 centre, float scale) => PaintKit.Placed(Shape, centre, scale);

    public Vector2 PlaceLight(LandmarkLight light, Vector2 centre, float scale) => centre + light.At * scale;
}
