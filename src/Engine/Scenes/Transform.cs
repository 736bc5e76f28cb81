using System.Numerics;
using System.Runtime.CompilerServices;

namespace Lightstone.Engine.Scenes;

/// <summary>
/// Where an object sits in the tree and in the plane: parent, children in sibling order, and a local
/// position, rotation about z (degrees) and scale. World values are composed up the parent chain on demand;
/// the trees are shallow, so only the sine and cosine of each local rotation are kept, worked out when the
/// rotation is set rather than at every composition.
/// </summary>
public sealed class Transform
{
    private const float DegreesToRadians = MathF.PI / 180f;

    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private float _rotation;
    private float _sin;
    private float _cos = 1f;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }
    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Makes room for <paramref name="count"/> children, so that gathering that many later makes nothing.</summary>
    public void EnsureChildCapacity(int count) => _children.EnsureCapacity(count);

    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation about the z axis, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _rotation;
        set
        {
            _rotation = value;
            (_sin, _cos) = MathF.SinCos(value * DegreesToRadians);
        }
    }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : _parent.TransformPoint(LocalPosition);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get => _parent is null ? LocalRotation : _parent.Rotation + LocalRotation;
        set => LocalRotation = _parent is null ? value : value - _parent.Rotation;
    }

    /// <summary>The product of the scales up the chain (exact while rotations and scales do not mix skew).</summary>
    public Vector3 LossyScale => _parent is null ? LocalScale : _parent.LossyScale * LocalScale;

    /// <summary>The world direction of the local x axis; setting it turns the object to face along it.</summary>
    public Vector2 Right
    {
        get
        {
            // The turns up the chain add: compose their kept sines and cosines rather than take new ones.
            var (cos, sin) = (_cos, _sin);
            for (var t = _parent; t is not null; t = t._parent)
                (cos, sin) = (cos * t._cos - sin * t._sin, sin * t._cos + cos * t._sin);
            return new Vector2(cos, sin);
        }
        set
        {
            if (value.LengthSquared() < 1e-12f) return; // no direction to face
            Rotation = MathF.Atan2(value.Y, value.X) * (180f / MathF.PI);
        }
    }

    /// <summary>Maps a point from this object's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        // Up the chain in a loop: the fight reads thousands of positions a frame, each some parents deep.
        var p = ApplyLocal(local);
        for (var t = _parent; t is not null; t = t._parent) p = t.ApplyLocal(p);
        return p;
    }

    /// <summary>Maps a world point into this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = _parent is null ? world : _parent.InverseTransformPoint(world);
        return UnapplyLocal(p);
    }

    // Inlined: every position read goes through it once a parent, thousands of times a frame in a fight.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector3 ApplyLocal(Vector3 p)
    {
        var x = p.X * LocalScale.X;
        var y = p.Y * LocalScale.Y;
        return new Vector3(x * _cos - y * _sin + LocalPosition.X, x * _sin + y * _cos + LocalPosition.Y, p.Z + LocalPosition.Z);
    }

    private Vector3 UnapplyLocal(Vector3 p)
    {
        var dx = p.X - LocalPosition.X;
        var dy = p.Y - LocalPosition.Y;
        // Turning back by the rotation: the sine changes sign, the cosine does not.
        var x = dx * _cos + dy * _sin;
        var y = -dx * _sin + dy * _cos;
        return new Vector3(
            LocalScale.X == 0f ? 0f : x / LocalScale.X,
            LocalScale.Y == 0f ? 0f : y / LocalScale.Y,
            p.Z - LocalPosition.Z);
    }

    public int SiblingIndex
    {
        get => _parent is null ? Owner.World.IndexOfRoot(Owner) : _parent._children.IndexOf(this);
        set
        {
            var siblings = _parent is null ? null : _parent._children;
            if (siblings is null) { Owner.World.MoveRoot(Owner, value); return; }
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>True when <paramref name="other"/> is this transform or one of its ancestors.</summary>
    public bool IsSelfOrDescendantOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>
    /// Moves the object under a new parent (null: the scene root), as the last child. With
    /// <paramref name="keepWorld"/> the object stays where it is on screen; otherwise its local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (ReferenceEquals(parent, _parent)) return;
        if (parent is not null && !parent.Owner.IsAlive)
            throw new InvalidOperationException($"'{Owner.Name}' cannot be parented under '{parent.Owner.Name}': it has been destroyed.");
        if (parent is not null && parent.IsSelfOrDescendantOf(this))
            throw new InvalidOperationException($"'{Owner.Name}' cannot be parented under its own descendant '{parent.Owner.Name}'.");
        if (parent is not null && !ReferenceEquals(parent.Owner.World, Owner.World))
            throw new InvalidOperationException("Objects of different worlds cannot be parented together.");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        if (_parent is null) Owner.World.RemoveRoot(Owner); else _parent.RemoveChild(this);
        _parent = parent;
        if (_parent is null) Owner.World.AddRoot(Owner); else _parent._children.Add(this);

        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = _parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        Owner.OnParentChanged();
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    /// <summary>Finds a descendant by a slash-separated path of names, for example "Panel/Ok".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current._children)
                if (child.Owner.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The names from the root down to this object, joined by slashes.</summary>
    public string Path => _parent is null ? Owner.Name : _parent.Path + "/" + Owner.Name;

    internal void DetachForDestroy()
    {
        if (_parent is not null) { _parent.RemoveChild(this); _parent = null; }
    }

    /// <summary>
    /// Takes a child out, keeping the others' order. The search runs from the last child: objects that come
    /// and go (pooled bullets, effects handed back) were added last, so a crowded parent is not searched through.
    /// </summary>
    private void RemoveChild(Transform child)
    {
        var index = _children.LastIndexOf(child);
        if (index >= 0) _children.RemoveAt(index);
    }
}
