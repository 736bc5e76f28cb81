using System.Collections.Concurrent;
using System.Reflection;

namespace Lightstone.Engine.Scenes;

/// <summary>
/// Runs the lifecycle steps of every component of one world: creation (deferred while a construction batch
/// is open or the object is inactive), enable and disable, start and the frame step, and the end-of-frame
/// destruction queue.
/// </summary>
public sealed class ComponentLifecycle
{
    private readonly List<Component> _created = new();
    // The created components whose type has a start or frame step of its own; the frame walks only these, since
    // most components (sprites, colliders, texts) have neither and a scene holds thousands of them.
    private readonly List<Component> _stepped = new();
    private readonly List<Component> _pendingCreate = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private Component[] _frameBuffer = new Component[64];
    private readonly World _world;
    private int _constructionDepth;
    private bool _hasDeadEntries;

    internal ComponentLifecycle(World world) => _world = world;

    /// <summary>Components that have been created and not destroyed, in order of creation.</summary>
    public int CreatedCount => _created.Count;

    public bool InConstruction => _constructionDepth > 0;

    /// <summary>
    /// Opens a construction batch: components added inside it get their creation step when the outermost
    /// batch closes, so a builder can fill their fields first.
    /// </summary>
    public ConstructionBatch BeginConstruction()
    {
        _constructionDepth++;
        return new ConstructionBatch(this);
    }

    internal void EndConstruction()
    {
        if (--_constructionDepth > 0) return;
        // Creation steps may add further components; they join the list and are handled in this loop.
        for (var i = 0; i < _pendingCreate.Count; i++)
        {
            var c = _pendingCreate[i];
            if (!c.IsCreated && c.IsAlive && c.Owner.ActiveInHierarchy) Create(c);
        }
        _pendingCreate.Clear();
    }

    internal void OnAdded(Component c)
    {
        if (InConstruction) { _pendingCreate.Add(c); return; }
        if (c.Owner.ActiveInHierarchy) Create(c);
    }

    internal void OnActiveInHierarchyChanged(Component c, bool active)
    {
        if (c.IsDestroyed) return;
        if (active)
        {
            if (!c.IsCreated)
            {
                if (InConstruction) _pendingCreate.Add(c); else Create(c);
                return;
            }
            if (c.Enabled) SetLive(c, true);
        }
        else if (c.IsLive) SetLive(c, false);
    }

    internal void OnEnabledChanged(Component c)
    {
        if (!c.IsCreated || !c.Owner.ActiveInHierarchy) return;
        SetLive(c, c.Enabled);
    }

    private void Create(Component c)
    {
        c.IsCreated = true;
        _created.Add(c);
        if (HasSteps(c.GetType())) _stepped.Add(c);
        c.OnCreate();
        if (c.IsAlive && c.Enabled && c.Owner.ActiveInHierarchy && !c.IsLive) SetLive(c, true);
    }

    private static void SetLive(Component c, bool live)
    {
        if (c.IsLive == live) return;
        c.IsLive = live;
        if (live) c.OnEnable(); else c.OnDisable();
    }

    /// <summary>Start steps for live components that have not started, then the frame step of every live one.</summary>
    internal void RunFrameSteps()
    {
        var count = _stepped.Count;
        if (_frameBuffer.Length < count) Array.Resize(ref _frameBuffer, Math.Max(count, _frameBuffer.Length * 2));
        _stepped.CopyTo(0, _frameBuffer, 0, count);

        for (var i = 0; i < count; i++)
        {
            var c = _frameBuffer[i];
            if (c.IsLive && !c.IsStarted && !c.IsDestroyed)
            {
                c.IsStarted = true;
                c.OnStart();
            }
        }
        for (var i = 0; i < count; i++)
        {
            var c = _frameBuffer[i];
            if (c.IsLive && c.IsStarted && !c.IsDestroyed) c.OnUpdate();
        }
        Array.Clear(_frameBuffer, 0, count);
    }

    internal void QueueDestroy(SceneObject o) => _destroyObjects.Add(o);

    /// <summary>Some object is waiting for the end of the frame to be destroyed (or is being destroyed now).</summary>
    internal bool HasObjectsToDestroy => _destroyObjects.Count > 0;

    internal void QueueDestroy(Component c)
    {
        if (c.IsDestroyed || c.IsDestroying) return;
        c.IsDestroying = true;
        _destroyComponents.Add(c);
    }

    /// <summary>Carries out the destroys requested during the frame (and any they request in turn).</summary>
    internal void FlushDestroys()
    {
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            for (var i = 0; i < _destroyComponents.Count; i++)
            {
                var c = _destroyComponents[i];
                if (c.IsDestroyed) continue;
                DestroyComponentNow(c);
                c.Owner.RemoveComponent(c);
            }
            _destroyComponents.Clear();
            for (var i = 0; i < _destroyObjects.Count; i++) _destroyObjects[i].DestroyNow();
            _destroyObjects.Clear();
        }
        if (_hasDeadEntries)
        {
            _created.RemoveAll(c => c.IsDestroyed);
            _stepped.RemoveAll(c => c.IsDestroyed);
            _hasDeadEntries = false;
        }
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsLive) SetLive(c, false);
        c.IsDestroyed = true;
        c.IsDestroying = true;
        _world.Routines.StopAll(c);
        if (c.IsCreated)
        {
            _hasDeadEntries = true;
            c.OnDestroy();
        }
    }

    private static readonly ConcurrentDictionary<Type, bool> StepsByType = new();

    /// <summary>Whether <paramref name="type"/> overrides <see cref="Component.OnStart"/> or <see cref="Component.OnUpdate"/>.</summary>
    private static bool HasSteps(Type type) => StepsByType.GetOrAdd(type, static t => Overrides(t, nameof(Component.OnStart)) || Overrides(t, nameof(Component.OnUpdate)));

    private static bool Overrides(Type type, string step) =>
        type.GetMethod(step, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Component);

    public readonly struct ConstructionBatch : IDisposable
    {
        private readonly ComponentLifecycle _owner;
        internal ConstructionBatch(ComponentLifecycle owner) => _owner = owner;
        public void Dispose() => _owner.EndConstruction();
    }
}
