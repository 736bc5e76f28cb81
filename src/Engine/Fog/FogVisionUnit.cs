using System.Numerics;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Fog;

/// <summary>
/// A source of light in the fog: every point within <see cref="Radius"/> of a rectangle of half size
/// <see cref="Extents"/> about its object, seen by one team. With no extents it is a circle; with extents it is
/// a rounded rectangle, the light of a wide thing whose every part lights its own circle around it.
/// </summary>
public sealed class FogVisionUnit : Component
{
    /// <summary>The radius of the lit circle round the centre (or round every point of the extents), in world units.</summary>
    public float Radius { get; set; } = 5f;

    /// <summary>Half the width and height of the rectangle the light spreads from, in world units; zero for a plain circle.</summary>
    public Vector2 Extents { get; set; }

    public int TeamNumber { get; set; }

    /// <summary>The centre of the lit area: the object's world position.</summary>
    public Vector2 Center
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>How far <paramref name="point"/> (world units) lies outside the lit area's edge; negative inside it.</summary>
    public float DistanceTo(Vector2 point) => LitDistance(point - Center, Extents, Radius);

    /// <summary>
    /// The signed distance from <paramref name="offset"/> (from the centre) to the edge of a light of
    /// <paramref name="extents"/> and <paramref name="radius"/>: the backend's light shader draws the same edge.
    /// </summary>
    public static float LitDistance(Vector2 offset, Vector2 extents, float radius)
    {
        var q = Vector2.Abs(offset) - extents;
        var outside = Vector2.Max(q, Vector2.Zero).Length();
        return outside + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    protected internal override void OnEnable() => World.Fog.AddUnit(this);

    protected internal override void OnDisable() => World.Fog.RemoveUnit(this);
}
