using System.Numerics;
using Lightstone.Engine.Scenes;

/// <summary>
/// Pools visual effects by template: the flight effect riding on a bullet and the burst left where a bullet
/// ends. An instance is free for another user exactly when its own active flag is off, so one riding on a
/// bullet that waits inactive in the bullet pool stays taken until the bullet hands it back.
/// </summary>
public sealed class VFXManager : Qelvo.Singleton<VFXManager>
{
    /// <summary>Home of idle instances.</summary>
    public Transform? m_transform;
    /// <summary>Every instance made, per template, in order of making.</summary>
    public readonly Dictionary<Template, List<SceneObject>> skillVFXs = new();

    /// <summary>Instances ever made, of every template.</summary>
    public int CountMade { get; private set; }

    /// <summary>An idle or new instance of <paramref name="_vfx"/>, active, where it was last returned.</summary>
    public SceneObject GetVFX(Template _vfx)
    {
        var instances = InstancesOf(_vfx);
        if (FirstIdle(instances) is { } idle)
        {
            idle.SetActive(true);
            return idle;
        }
        return MakeInstance(_vfx, instances);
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
            var instances = InstancesOf(_vfx);
            var instance = FirstIdle(instances) ?? MakeInstance(_vfx, instances);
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
        var instances = InstancesOf(_vfx);
        var idle = 0;
        foreach (var instance in instances)
            if (instance.IsAlive && !instance.ActiveSelf) idle++;
        // Each is made live and handed back at once, as a used one comes back, so its first use makes nothing.
        for (; idle < idleCount; idle++) BackVFX(MakeInstance(_vfx, instances));
    }

    /// <summary>Takes an instance back home, unmoved and unrotated there, and switches it off.</summary>
    public void BackVFX(SceneObject _vfx)
    {
        _vfx.Transform.SetParent(m_transform);
        _vfx.Transform.LocalPosition = Vector3.Zero;
        _vfx.Transform.LocalRotation = 0f;
        _vfx.SetActive(false);
    }

    private List<SceneObject> InstancesOf(Template vfx)
    {
        if (!skillVFXs.TryGetValue(vfx, out var instances))
        {
            instances = new List<SceneObject>();
            skillVFXs.Add(vfx, instances);
        }
        return instances;
    }

    private static SceneObject? FirstIdle(List<SceneObject> instances)
    {
        for (var i = 0; i < instances.Count; i++)
        {
            var instance = instances[i];
            if (!instance.IsAlive)
            {
                // Gone with the object it rode on (a bullet its pool destroyed): it will never come back.
                instances.RemoveAt(i--);
                continue;
            }
            if (!instance.ActiveSelf) return instance;
        }
        return null;
    }

    private SceneObject MakeInstance(Template vfx, List<SceneObject> instances)
    {
        var instance = vfx.Instantiate(World, m_transform);
        CountMade++;
        // Every instance made comes home at some point, all at once at a leg's end: room for them all is made now.
        m_transform?.EnsureChildCapacity(CountMade);
        instances.Add(instance);
        return instance;
    }
}
