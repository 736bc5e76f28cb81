using System.Numerics;
using System.Runtime.InteropServices;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Physics;

/// <summary>
/// The world's 2D physics: overlap queries against the live circle colliders, and the step that finds pairs
/// which have just come into touch and tells both sides. Colliders are kept in the order they became live (a
/// collider enabled again moves to the end); queries report in that order and contacts are delivered in it.
/// </summary>
public sealed class PhysicsWorld
{
    private const int AnyLayer = -1;

    private readonly List<CircleCollider?> _registry = new();
    private readonly UniformGrid _grid = new();
    private readonly ContactTracker _contacts = new();
    private readonly List<ContactPair> _touching = new();
    private readonly List<ContactPair> _started = new();
    private PhysicsBody[] _bodies = new PhysicsBody[64];
    // The collider of each body, by the body's index. Most steps find the same colliders in the same places, so
    // an entry is written only where it changed; the entries past the step's bodies are let go.
    private CircleCollider?[] _bodyColliders = new CircleCollider?[64];
    private int _bodyCollidersHeld;
    private long _lastSerial;
    private int _vacatedSlots;
    private float? _cellSize;
    private RadiusExponents _radii;

    private readonly ComponentLifecycle _lifecycle;

    internal PhysicsWorld(ComponentLifecycle lifecycle) => _lifecycle = lifecycle;

    internal PhysicsLayers Layers { get; } = new();

    /// <summary>
    /// Side of the square cells the step sorts colliders into. Null (the default) picks it at each step from
    /// the colliders' typical radius, which suits any mix where few circles are much larger than most.
    /// </summary>
    public float? CellSize
    {
        get => _cellSize;
        set
        {
            if (value is { } side && !(side > 0f && float.IsFinite(side)))
                throw new ArgumentOutOfRangeException(nameof(value), side, "A cell side is a positive length.");
            _cellSize = value;
        }
    }

    /// <summary>How many doublings the step's own cell side stands from its starting point (four typical radii).</summary>
    internal int CellSideShift => _grid.SideShift;

    /// <summary>
    /// The first live collider, in the order colliders became live, that overlaps the circle: centres at most
    /// the sum of the radii apart. A non-null <paramref name="layer"/> only looks at colliders on that layer.
    /// </summary>
    public CircleCollider? OverlapCircle(Vector2 centre, float radius, string? layer = null)
    {
        CheckQueryRadius(radius);
        var layerId = ResolveLayer(layer);
        CompactRegistry();
        for (var i = 0; i < _registry.Count; i++)
        {
            var collider = _registry[i]!;
            if (Overlaps(collider, centre, radius, layerId)) return collider;
        }
        return null;
    }

    /// <summary>
    /// Clears <paramref name="results"/> and fills it with every live collider that overlaps the circle, in the
    /// order colliders became live; returns how many. Nothing is allocated while the list has room.
    /// </summary>
    public int OverlapCircleAll(Vector2 centre, float radius, List<CircleCollider> results, string? layer = null)
    {
        CheckQueryRadius(radius);
        results.Clear();
        var layerId = ResolveLayer(layer);
        CompactRegistry();
        for (var i = 0; i < _registry.Count; i++)
        {
            var collider = _registry[i]!;
            if (Overlaps(collider, centre, radius, layerId)) results.Add(collider);
        }
        return results.Count;
    }

    /// <summary>
    /// Says whether colliders on layers <paramref name="a"/> and <paramref name="b"/> make contact (a layer may
    /// be given as both, for its colliders among themselves). Every pair of layers touches until told otherwise,
    /// and the rule holds for the world's whole life, across scenes. Overlap queries do not look at it.
    /// </summary>
    public void SetLayersTouch(string a, string b, bool touch)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        Layers.SetTouch(Layers.IdOf(a), Layers.IdOf(b), touch);
    }

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> make contact.</summary>
    public bool LayersTouch(string a, string b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return PhysicsLayers.Touch(Layers.TouchesOf(Layers.IdOf(a)), Layers.IdOf(b));
    }

    internal void Register(CircleCollider collider)
    {
        collider.Serial = ++_lastSerial;
        collider.Slot = _registry.Count;
        _registry.Add(collider);
    }

    internal void Unregister(CircleCollider collider)
    {
        if (collider.Slot < 0) return;
        // Left as a gap and closed up later, so the order of the others stays and removal stays cheap.
        _registry[collider.Slot] = null;
        collider.Slot = -1;
        _vacatedSlots++;
    }

    /// <summary>
    /// Finds the pairs that touch now (on layers that touch) and did not at the previous step, then delivers
    /// <see cref="Component.OnTriggerEnter"/> for each: first to the earlier-registered side's components with
    /// the other collider, then to the other side's. Delivery starts once every pair is known. A pair whose
    /// collider an earlier delivery has switched off or destroyed is dropped, and a component that is no
    /// longer live receives nothing.
    /// </summary>
    internal void Step()
    {
        var count = TakeSnapshot();
        _grid.FindTouchingPairs(_bodies, _bodyColliders, count, _cellSize, _radii, _touching);
        _contacts.Advance(_bodies, _touching, _started);
        for (var i = 0; i < _started.Count; i++)
        {
            var pair = _started[i];
            // A crowd packed tight gives a shot many contacts in one step, and its first hit may end it: the
            // rest are dropped on the shot's side alone, before anything of the other side is read.
            var second = _bodyColliders[pair.Second]!;
            if (!IsPresent(second)) continue;
            var first = _bodyColliders[pair.First]!;
            if (!IsPresent(first)) continue;
            Deliver(first, second);
            Deliver(second, first);
        }
    }

    /// <summary>A collider's presence, asked of this world's lifecycle directly rather than through the collider's object.</summary>
    private bool IsPresent(CircleCollider collider) => collider.IsPresentWhile(_lifecycle.HasObjectsToDestroy);

    /// <summary>
    /// Queries read each candidate's current position rather than the step's grid: transforms carry no notice
    /// of movement, so positions the step saw may be a frame old. The layer is compared first, so only
    /// colliders on the asked layer cost a position read.
    /// </summary>
    private bool Overlaps(CircleCollider collider, Vector2 centre, float radius, int layerId)
    {
        if (layerId != AnyLayer && collider.LayerId(Layers) != layerId) return false;
        if (!IsPresent(collider)) return false;
        var p = collider.Transform.Position;
        return CircleOverlap.Test(centre.X, centre.Y, radius, p.X, p.Y, collider.Radius);
    }

    /// <summary>Colliders learn their layer's id lazily, so a query gives a name its id as a collider would.</summary>
    private int ResolveLayer(string? layer) => layer is null ? AnyLayer : Layers.IdOf(layer);

    private static void CheckQueryRadius(float radius)
    {
        if (!(radius >= 0f)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "A query radius is a length of zero or more.");
    }

    private void CompactRegistry()
    {
        if (_vacatedSlots == 0) return;
        var kept = 0;
        for (var i = 0; i < _registry.Count; i++)
        {
            if (_registry[i] is not { } collider) continue;
            collider.Slot = kept;
            _registry[kept++] = collider;
        }
        _registry.RemoveRange(kept, _registry.Count - kept);
        _vacatedSlots = 0;
    }

    /// <summary>
    /// Copies where every present collider stands now; bodies come out in registration order. The gaps left by
    /// colliders that went are closed in the same pass, which touches each collider once rather than twice, and
    /// the radii are summed for the grid's cell side on the way.
    /// </summary>
    private int TakeSnapshot()
    {
        if (_bodies.Length < _registry.Count)
        {
            _bodies = new PhysicsBody[Math.Max(_registry.Count, _bodies.Length * 2)];
            Array.Resize(ref _bodyColliders, _bodies.Length);
            // A contact a body, as a crowd passing through a crowd has: grown with the colliders rather than at a
            // busier step later.
            _touching.EnsureCapacity(_bodies.Length);
            _started.EnsureCapacity(_bodies.Length);
            _contacts.MakeRoomFor(_bodies.Length);
        }
        var count = 0;
        var kept = 0;
        var closing = _vacatedSlots > 0;
        var objectsToDestroy = _lifecycle.HasObjectsToDestroy;
        var radii = new RadiusExponents();
        var registry = CollectionsMarshal.AsSpan(_registry);
        var bodies = _bodies;
        var colliders = _bodyColliders;
        for (var i = 0; i < registry.Length; i++)
        {
            if (registry[i] is not { } collider) continue;
            if (closing)
            {
                collider.Slot = kept;
                registry[kept] = collider;
            }
            kept++;
            if (!collider.IsPresentWhile(objectsToDestroy)) continue;
            var p = collider.RegisteredTransform!.Position;
            var layer = collider.LayerId(Layers);
            if (!ReferenceEquals(colliders[count], collider)) colliders[count] = collider;
            radii.Add(collider.Radius);
            bodies[count++] = new PhysicsBody(collider.Serial, p.X, p.Y, collider.Radius, collider.IsTrigger, layer, Layers.TouchesOf(layer), collider.OwnerHash);
        }
        if (closing)
        {
            _registry.RemoveRange(kept, _registry.Count - kept);
            _vacatedSlots = 0;
        }
        _radii = radii;
        if (_bodyCollidersHeld > count) Array.Clear(colliders, count, _bodyCollidersHeld - count);
        _bodyCollidersHeld = count;
        return count;
    }

    private void Deliver(CircleCollider receiver, CircleCollider other)
    {
        var components = receiver.Owner.Components;
        // Components added by a delivery wait for a later contact; a scene load inside one can empty the list.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (!IsPresent(receiver) || !IsPresent(other)) return;
            var component = components[i];
            if (component.IsActiveAndEnabled && !component.IsDestroying) component.OnTriggerEnter(other);
        }
    }
}
