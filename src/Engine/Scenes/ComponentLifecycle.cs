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
    //
    // The list keeps each component's creation serial beside it, so merging those who joined compares numbers
    // rather than reaching into every component. Whoever has left is dropped when the walk comes
    // to them, in the pass that steps the others, so the list is gone through once a frame; the start walk is
    // skipped outright while every component on the list has started.
    private LiveEntry[] _live = new LiveEntry[64];
    private int _liveCount;
    private readonly List<Component> _joined = new();
    private long[] _joinedSerials = new long[64];
    private Component[] _joinedItems = new Component[64];
    private readonly List<Component> _late = new();
    private readonly List<Component> _pendingCreate = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private Component[] _frameBuffer = new Component[64];
    // Whether a component on the walk's list may still wait for its start step.
    private bool _mayHaveUnstarted;
    private readonly World _world;
    private int _constructionDepth;
    private long _lastSerial;
    private bool _walking;
    private long _walkBound;
    private long _cursorSerial;
    private int _lateNext;
    // Whether a stepped component has joined since the joining list was last merged into the walk's.
    private bool _listChanged;

    internal ComponentLifecycle(World world) => _world = world;

    /// <summary>
    /// Walks every created stepped component instead of the live ones alone: the reference the walk is
    /// checked against, set before the world makes its first component. It never changes what runs, only
    /// what it costs.
    /// </summary>
    internal bool PlainFrameWalk { get; set; }

    private readonly List<Component> _allStepped = new();

    /// <summary>
    /// The room the walk's lists have made, in entries: a number that grows is the lists growing for a larger
    /// crowd than any before, which is the only time the walk allocates.
    /// </summary>
    public int ListRoom =>
        _live.Length + _joined.Capacity + _joinedSerials.Length + _joinedItems.Length + _late.Capacity + _pendingCreate.Capacity
        + _destroyObjects.Capacity + _destroyComponents.Capacity + _frameBuffer.Length + _allStepped.Capacity;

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
        // One that leaves stays on the walk's list until the walk comes to it.
        if (live) Join(c);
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
        // A start walk over components that have all started steps nothing and meets no one who joins.
        if (start && !_mayHaveUnstarted) return;
        // Components made since the frame began wait for the next one; they sit at the end, in order of making.
        var count = _liveCount;
        while (count > 0 && _live[count - 1].Serial > _walkBound) count--;

        _walking = true;
        _late.Clear();
        _lateNext = 0;
        _cursorSerial = 0;
        var live = _live;
        var i = 0;
        var kept = 0;
        while (true)
        {
            Component c;
            if (_lateNext < _late.Count && (i >= count || _late[_lateNext].CreationSerial < live[i].Serial)) c = _late[_lateNext++];
            else if (i < count)
            {
                c = live[i].Component;
                // One that has left is dropped where it stood: the walk would not step it, and should it come
                // back it joins again through the joining list.
                if (!c.IsLive || c.IsDestroyed)
                {
                    c.InLiveSteps = false;
                    i++;
                    continue;
                }
                // Written only once a gap has opened: most frames nothing moves.
                if (kept != i) live[kept] = live[i];
                kept++;
                i++;
            }
            else break;
            _cursorSerial = c.CreationSerial;
            Visit(c, start);
        }
        _walking = false;
        _late.Clear();
        CloseGap(kept, count);
        if (start) _mayHaveUnstarted = false;
    }

    /// <summary>Moves the entries from <paramref name="from"/> on down to <paramref name="to"/>, clearing what is left behind.</summary>
    private void CloseGap(int to, int from)
    {
        if (to == from) return;
        var tail = _liveCount - from;
        Array.Copy(_live, from, _live, to, tail);
        Array.Clear(_live, to + tail, from - to);
        _liveCount = to + tail;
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
    /// Merges in what has joined since the last walk, keeping the order of creation: those who joined are
    /// sorted by their serials, then both runs are merged from the back, in place, comparing serials alone.
    /// </summary>
    private void MergeJoined()
    {
        if (!_listChanged) return;
        _listChanged = false;
        if (_joinedItems.Length < _joined.Count)
        {
            _joinedItems = new Component[Math.Max(_joined.Count, _joinedItems.Length * 2)];
            _joinedSerials = new long[_joinedItems.Length];
        }
        var joined = 0;
        for (var k = 0; k < _joined.Count; k++)
        {
            var c = _joined[k];
            if (!c.IsLive || c.IsDestroyed)
            {
                c.InLiveSteps = false;
                continue;
            }
            if (!c.IsStarted) _mayHaveUnstarted = true;
            _joinedItems[joined] = c;
            _joinedSerials[joined++] = c.CreationSerial;
        }
        _joined.Clear();
        if (joined == 0) return;
        Array.Sort(_joinedSerials, _joinedItems, 0, joined);

        var merged = _liveCount + joined;
        if (_live.Length < merged) Array.Resize(ref _live, Math.Max(merged, _live.Length * 2));
        var (a, b, to) = (_liveCount - 1, joined - 1, merged - 1);
        while (b >= 0)
        {
            if (a >= 0 && _live[a].Serial > _joinedSerials[b]) _live[to--] = _live[a--];
            else
            {
                _live[to--] = new LiveEntry(_joinedItems[b], _joinedSerials[b]);
                b--;
            }
        }
        _liveCount = merged;
        Array.Clear(_joinedItems, 0, joined);
    }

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

    /// <summary>A component on the walk's list with its creation serial; an array of these is written without a type check.</summary>
    private readonly record struct LiveEntry(Component Component, long Serial);

    public readonly struct ConstructionBatch : IDisposable
    {
        private readonly ComponentLifecycle _owner;
        internal ConstructionBatch(ComponentLifecycle owner) => _owner = owner;
        public void Dispose() => _owner.EndConstruction();
    }
}
