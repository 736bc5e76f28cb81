using System.Numerics;
using Lightstone.Engine.Scenes;

/// <summary>
/// Pools visual effects by template: the flight effect riding on a bullet and the burst left where a bullet
/// ends. An instance is free for another user once it has been handed back, so one riding on a bullet that
/// waits inactive in the bullet pool stays taken until the bullet hands it back. Handed-back instances wait
/// on a stack per template, and the one handed back last is handed out first: a request costs the same
/// however many instances a crowded fight has made.
/// </summary>
public sealed class VFXManager : Qelvo.Singleton<VFXManager>
{
    /// <summary>Home of idle instances.</summary>
    public Transform? m_transform;
    /// <summary>
    /// Every instance made, per template, in order of making. One destroyed with the object it rode on (a
    /// bullet its pool let go) stays listed, no longer alive, until the list is next swept as it grows.
    /// </summary>
    public readonly Dictionary<Template, List<SceneObject>> skillVFXs = new();

    /// <summary>Instances ever made, of every template.</summary>
    public int CountMade { get; private set; }

    /// <summary>Instances of <paramref name="vfx"/> idle at home, ready to be handed out.</summary>
    public int CountAvailable(Template vfx)
    {
        var idle = IdleOf(vfx);
        DropUnusable(idle);
        return idle.Count;
    }

    private readonly Dictionary<Template, Stack<SceneObject>> _idle = new();
    private readonly Dictionary<SceneObject, Template> _templateOf = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Template, int> _sweptCount = new();

    /// <summary>An idle or new instance of <paramref name="_vfx"/>, active, where it was last returned.</summary>
    public SceneObject GetVFX(Template _vfx)
    {
        if (TakeIdle(_vfx) is { } idle)
        {
            idle.SetActive(true);
            return idle;
        }
        return MakeInstance(_vfx);
    }

    /// <summary>
    /// An idle or new instance of <paramref name="_vfx"/>, attached under <paramref name="_parent"/> when one is
    /// given, at world position <paramref name="_pos"/> and world rotation <paramref name="_rot"/> (degrees).
    /// </summary>
    public SceneObject GetVFX(Template _vfx, Vector3 _pos, float _rot, Transform? _parent)
    {
        // Particles start flying from where their effect stands as it comes alive, so the instance is placed
        // first: a reused one is switched on after the move, and a new one's creation waits for this batch.
        using (World.Lifecycle.BeginConstruction())
        {
            var instance = TakeIdle(_vfx) ?? MakeInstance(_vfx);
            if (_parent is not null) instance.Transform.SetParent(_parent);
            instance.Transform.Position = _pos;
            instance.Transform.Rotation = _rot;
            instance.SetActive(true);
            return instance;
        }
    }

    /// <summary>
    /// Makes instances of <paramref name="_vfx"/>, idle at home, until <paramref name="idleCount"/> of them are
    /// idle: effects made before a fight peaks are not made in its middle.
    /// </summary>
    public void Prefill(Template _vfx, int idleCount)
    {
        var idle = IdleOf(_vfx);
        DropUnusable(idle);
        // Each is made live and handed back at once, as a used one comes back, so its first use makes nothing.
        while (idle.Count < idleCount) BackVFX(MakeInstance(_vfx));
    }

    /// <summary>Takes an instance back home, unmoved and unrotated there, and switches it off.</summary>
    public void BackVFX(SceneObject _vfx)
    {
        var wasTaken = _vfx.ActiveSelf && _vfx.IsAlive;
        _vfx.Transform.SetParent(m_transform);
        _vfx.Transform.LocalPosition = Vector3.Zero;
        _vfx.Transform.LocalRotation = 0f;
        _vfx.SetActive(false);
        // Handed back twice (a burst that ended by itself, then by its holder) it is still idle once.
        if (wasTaken && _templateOf.TryGetValue(_vfx, out var template)) IdleOf(template).Push(_vfx);
    }

    private Stack<SceneObject> IdleOf(Template vfx)
    {
        if (!_idle.TryGetValue(vfx, out var idle))
        {
            idle = new Stack<SceneObject>();
            _idle.Add(vfx, idle);
        }
        return idle;
    }

    /// <summary>The instance handed back last that is still idle; instances gone with their holder are passed over.</summary>
    private SceneObject? TakeIdle(Template vfx)
    {
        var idle = IdleOf(vfx);
        while (idle.Count > 0)
        {
            var instance = idle.Pop();
            if (instance.IsAlive && !instance.ActiveSelf) return instance;
        }
        return null;
    }

    /// <summary>Pops what can no longer be handed out off the top of the stack, so its count is what is idle.</summary>
    private static void DropUnusable(Stack<SceneObject> idle)
    {
        if (!idle.Any(i => !i.IsAlive || i.ActiveSelf)) return;
        var usable = idle.Where(i => i.IsAlive && !i.ActiveSelf).Reverse().ToArray();
        idle.Clear();
        foreach (var instance in usable) idle.Push(instance);
    }

    private SceneObject MakeInstance(Template vfx)
    {
        if (!skillVFXs.TryGetValue(vfx, out var instances))
        {
            instances = new List<SceneObject>();
            skillVFXs.Add(vfx, instances);
        }
        SweepWhenGrown(vfx, instances);
        var instance = vfx.Instantiate(World, m_transform);
        instances.Add(instance);
        // Every instance of the template may come home at once: its stack holds them all without growing then.
        IdleOf(vfx).EnsureCapacity(instances.Count);
        _templateOf.Add(instance, vfx);
        CountMade++;
        // Every instance made comes home at some point, all at once at a leg's end: room for them all is made now.
        m_transform?.EnsureChildCapacity(CountMade);
        return instance;
    }

    /// <summary>
    /// Lets go of instances gone with their holder once the list has doubled since it was last swept: a sweep
    /// walks the whole list, and doubling keeps its cost per instance made constant.
    /// </summary>
    private void SweepWhenGrown(Template vfx, List<SceneObject> instances)
    {
        var swept = _sweptCount.GetValueOrDefault(vfx);
        if (instances.Count < Math.Max(16, swept * 2)) return;
        var kept = 0;
        for (var i = 0; i < instances.Count; i++)
        {
            var instance = instances[i];
            if (instance.IsAlive) instances[kept++] = instance;
            else _templateOf.Remove(instance);
        }
        instances.RemoveRange(kept, instances.Count - kept);
        _sweptCount[vfx] = kept;
    }
}
