using System.Numerics;
using System.Runtime.CompilerServices;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Physics;

/// <summary>
/// A circle in the plane that physics queries and contacts see while the component is live (enabled, on an
/// active object). Its centre is its object's world position (x, y); its layer is its object's
/// <see cref="SceneObject.Layer"/>. The radius is in world units: the object's scale does not change it.
/// </summary>
public sealed class CircleCollider : Component
{
    private float _radius = 0.5f;
    private string? _layerName;
    private int _layerId;
    private long _layerRenames = -1;

    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A collider's radius is a length of zero or more.");
            _radius = value;
        }
    }

    /// <summary>A trigger reports contacts; a pair of colliders makes contact only when at least one is a trigger.</summary>
    public bool IsTrigger { get; set; }

    public Vector2 Centre
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Rises each time the collider becomes live, so a collider that comes back starts its contacts afresh.</summary>
    internal long Serial { get; set; }

    /// <summary>Index in the physics registry while live, -1 otherwise.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>
    /// Live, not itself waiting to be destroyed, and neither its object nor an ancestor is waiting to be destroyed at the end of the frame:
    /// an object on its way out is no longer hit or found. Told whether any object waits to be destroyed: most
    /// steps none does, and then the collider alone answers, without the walk up the tree.
    /// </summary>
    internal bool IsPresentWhile(bool objectsToDestroy)
    {
        if (!IsActiveAndEnabled || IsDestroying) return false;
        if (!objectsToDestroy) return true;
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.Owner.IsDestroying) return false;
        return true;
    }

    /// <summary>The object's transform, kept while the collider is registered so the step reads it without the object.</summary>
    internal Transform? RegisteredTransform { get; private set; }

    /// <summary>
    /// The id of the object's layer. The object's layer name is read again only after some object has been
    /// given another, and its id looked up only when the name is not the one seen last.
    /// </summary>
    internal int LayerId(PhysicsLayers layers)
    {
        if (_layerRenames == layers.Renames) return _layerId;
        _layerRenames = layers.Renames;
        var name = Owner.Layer;
        if (!ReferenceEquals(name, _layerName))
        {
            _layerId = layers.IdOf(name);
            _layerName = name;
        }
        return _layerId;
    }

    /// <summary>
    /// Its object's identity hash, taken when it first becomes live (a component never changes object): the
    /// step compares two bodies' objects by it first, and by the objects themselves only when the hashes agree.
    /// </summary>
    internal int OwnerHash { get; private set; }

    protected internal override void OnEnable()
    {
        if (OwnerHash == 0) OwnerHash = RuntimeHelpers.GetHashCode(Owner) | 1;
        RegisteredTransform = Transform;
        World.Physics.Register(this);
    }

    protected internal override void OnDisable() => World.Physics.Unregister(this);
}
