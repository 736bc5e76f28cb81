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
    // The frame walks only the live components whose type has a start or frame step of its own: most
    // components (sprites, colliders, texts) have neither, and most of a crowded fight's objects wait idle in
    // their pools. The walk is the one the plain form below makes (every stepped component created before the
    // frame, in order of creation, each looked at in its turn), without looking at what is not live.
    private readonly List<Component> _live = new();
    private readonly List<Component> _joined = new();
    private readonly List<Component> _late = new();
    private readonly List<Component> _pendingCreate = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private Component[] _frameBuffer = new Component[64];
    private readonly World _world;
    private int _constructionDepth;
    private long _lastSerial;
    private bool _walking;
    private long _walkBound;
    private long _cursorSerial;
    private int _lateNext;
    // Whether a stepped component has joined or left since the walk's list was last brought up to date.
    private bool _listChanged;

    internal ComponentLifecycle(World world) => _world = world;

    /// <summary>
    /// Walks every created stepped component instead of the live ones alone: the reference the walk is
    /// checked against, set before the world makes its first component. It never changes what runs, only
    /// what it costs.
    /// </summary>
    internal bool PlainFrameWalk { get; set; }

    private readonly List<Component> _allStepped = new();

    /// <summary>Components that have been created and not destroyed.</summary>
    public int CreatedCount { get; private set; }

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
        c.CreationSerial = ++_lastSerial;
        c.HasFrameSteps = HasSteps(c.GetType());
        CreatedCount++;
        if (PlainFrameWalk && c.HasFrameSteps) _allStepped.Add(c);
        c.OnCreate();
        if (c.IsAlive && c.Enabled && c.Owner.ActiveInHierarchy && !c.IsLive) SetLive(c, true);
    }

    private void SetLive(Component c, bool live)
    {
        if (c.IsLive == live) return;
        c.IsLive = live;
        if (live) Join(c);
        else if (c.InLiveSteps) _listChanged = true;
        if (live) c.OnEnable(); else c.OnDisable();
    }

    /// <summary>
    /// A stepped component that has become live joins the walk at the next frame; during a walk it is also
    /// looked at in this one if the plain walk would reach it still: made before the frame, and after the
    /// component whose turn it is.
    /// </summary>
    private void Join(Component c)
    {
        if (!c.HasFrameSteps || c.InLiveSteps) return;
        c.InLiveSteps = true;
        _joined.Add(c);
        _listChanged = true;
        if (!_walking || c.CreationSerial > _walkBound || c.CreationSerial <= _cursorSerial) return;
        var at = _late.Count;
        while (at > _lateNext && _late[at - 1].CreationSerial > c.CreationSerial) at--;
        _late.Insert(at, c);
    }

    /// <summary>Start steps for live components that have not started, then the frame step of every live one.</summary>
    internal void RunFrameSteps()
    {
        if (PlainFrameWalk)
        {
            RunPlainFrameSteps();
            return;
        }
        _walkBound = _lastSerial;
        Walk(start: true);
        Walk(start: false);
    }

    private void Walk(bool start)
    {
        MergeJoined();
        // Components made since the frame began wait for the next one; they sit at the end, in order of making.
        var count = _live.Count;
        while (count > 0 && _live[count - 1].CreationSerial > _walkBound) count--;
        if (_frameBuffer.Length < count) Array.Resize(ref _frameBuffer, Math.Max(count, _frameBuffer.Length * 2));
        _live.CopyTo(0, _frameBuffer, 0, count);

        _walking = true;
        _late.Clear();
        _lateNext = 0;
        _cursorSerial = 0;
        var i = 0;
        while (true)
        {
            Component c;
            if (_lateNext < _late.Count && (i >= count || _late[_lateNext].CreationSerial < _frameBuffer[i].CreationSerial)) c = _late[_lateNext++];
            else if (i < count) c = _frameBuffer[i++];
            else break;
            _cursorSerial = c.CreationSerial;
            Visit(c, start);
        }
        _walking = false;
        _late.Clear();
        Array.Clear(_frameBuffer, 0, count);
    }

    private static void Visit(Component c, bool start)
    {
        if (start)
        {
            if (c.IsLive && !c.IsStarted && !c.IsDestroyed)
            {
                c.IsStarted = true;
                c.OnStart();
            }
        }
        else if (c.IsLive && c.IsStarted && !c.IsDestroyed) c.OnUpdate();
    }

    /// <summary>
    /// Drops what is no longer live from the walk's list and merges in what has joined, keeping the order of
    /// creation: a pass over the live components, not over all that were ever made.
    /// </summary>
    private void MergeJoined()
    {
        if (!_listChanged) return;
        _listChanged = false;
        KeepLive(_live);
        var kept = _live.Count;
        if (_joined.Count == 0) return;
        KeepLive(_joined);
        _joined.Sort(BySerial);
        var merged = _live.Count + _joined.Count;
        _live.AddRange(_joined);
        // Both runs are in order of creation: merge them from the back, in place.
        var (a, b, to) = (kept - 1, _joined.Count - 1, merged - 1);
        while (b >= 0)
        {
            if (a >= 0 && _live[a].CreationSerial > _joined[b].CreationSerial) _live[to--] = _live[a--];
            else _live[to--] = _joined[b--];
        }
        _joined.Clear();
    }

    /// <summary>Keeps the live components of <paramref name="list"/>, in order; the others leave the walk.</summary>
    private static void KeepLive(List<Component> list)
    {
        var kept = 0;
        for (var k = 0; k < list.Count; k++)
        {
            var c = list[k];
            if (c.IsLive && !c.IsDestroyed) list[kept++] = c;
            else c.InLiveSteps = false;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    private static readonly Comparison<Component> BySerial = static (x, y) => x.CreationSerial.CompareTo(y.CreationSerial);

    private void RunPlainFrameSteps()
    {
        _allStepped.RemoveAll(c => c.IsDestroyed);
        var count = _allStepped.Count;
        if (_frameBuffer.Length < count) Array.Resize(ref _frameBuffer, Math.Max(count, _frameBuffer.Length * 2));
        _allStepped.CopyTo(0, _frameBuffer, 0, count);
        for (var i = 0; i < count; i++) Visit(_frameBuffer[i], start: true);
        for (var i = 0; i < count; i++) Visit(_frameBuffer[i], start: false);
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
            CreatedCount--;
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
