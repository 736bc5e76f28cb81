namespace Lightstone.Engine.Physics;

/// <summary>
/// A live collider as the step saw it: where it stood and how big it was when contacts were found, its
/// layer's id and the mask of the layers that layer touches.
/// </summary>
internal readonly record struct PhysicsBody(
    CircleCollider Collider,
    float X,
    float Y,
    float Radius,
    bool IsTrigger,
    int Layer,
    ulong Touches);
