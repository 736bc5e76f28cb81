using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Physics;

/// <summary>A circle in the plane, centred on its object's world position, that physics queries and contacts see.</summary>
public sealed class CircleCollider : Component
{
    public float Radius { get; set; } = 0.5f;
    public bool IsTrigger { get; set; }
}
