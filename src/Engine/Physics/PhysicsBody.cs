namespace Lightstone.Engine.Physics;

/// <summary>
/// A live collider as the step saw it: where it stood and how big it was when contacts were found, its
/// layer's id, the mask of the layers that layer touches, and its registration serial (so the contacts are
/// told apart without reaching into the collider). The collider itself stands at the same index in the step's
/// list of colliders: a body holds no reference, so copying the bodies in stores none. Its object's identity
/// hash lets two touching bodies be told to belong to different objects without reaching into either collider.
/// </summary>
internal readonly record struct PhysicsBody(
    long Serial,
    float X,
    float Y,
    float Radius,
    bool IsTrigger,
    int Layer,
    ulong Touches,
    int OwnerHash);
