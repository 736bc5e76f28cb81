using System.Numerics;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Fog;

/// <summary>A source of light in the fog: a circle of <see cref="Radius"/> around its object, seen by one team.</summary>
public sealed class FogVisionUnit : Component
{
    /// <summary>The radius of the lit circle, in world units.</summary>
    public float Radius { get; set; } = 5f;

    public int TeamNumber { get; set; }

    /// <summary>The centre of the lit circle: the object's world position.</summary>
    public Vector2 Center
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    protected internal override void OnEnable() => World.Fog.AddUnit(this);

    protected internal override void OnDisable() => World.Fog.RemoveUnit(this);
}
