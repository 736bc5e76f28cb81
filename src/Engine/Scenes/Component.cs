using System.Collections;
using Lightstone.Engine.Routines;

namespace Lightstone.Engine.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The world calls, in order: <see cref="OnCreate"/> once
/// the object is first active (and any construction batch has closed, so a builder's field values are in
/// place), <see cref="OnEnable"/>/<see cref="OnDisable"/> as it becomes live or not, <see cref="OnStart"/>
/// before its first frame step, <see cref="OnUpdate"/> every frame while live, and <see cref="OnDestroy"/>
/// when it is destroyed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _owner;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException("The component is not attached.");
    public Transform Transform => Owner.Transform;
    public World World => Owner.World;

    internal bool IsAttached => _owner is not null;
    internal bool IsCreated { get; set; }
    internal bool IsStarted { get; set; }

    /// <summary>Order of creation within the world: the frame walk's order.</summary>
    internal long CreationSerial { get; set; }

    /// <summary>The type has a start or frame step of its own.</summary>
    internal bool HasFrameSteps { get; set; }

    /// <summary>Listed in the frame walk (or waiting to join it).</summary>
    internal bool InLiveSteps { get; set; }

    /// <summary>True once the component's own enable step has run and its disable step has not.</summary>
    internal bool IsLive { get; set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call to <see cref="Destroy"/> (of the component) until it is gone.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Alive while neither the component nor its object has been destroyed.</summary>
    public bool IsAlive => !IsDestroyed && _owner is { IsAlive: true };

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsDestroyed) World.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and created.</summary>
    public bool IsActiveAndEnabled => IsLive;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called after the physics step when a collider on this object first touches <paramref name="other"/> and one of the two is a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Physics.CircleCollider other) { }

    /// <summary>Destroys this component (not its object) at the end of the frame.</summary>
    public void Destroy() => World.Lifecycle.QueueDestroy(this);

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>Runs <paramref name="routine"/> as a routine of this component; it stops with the component.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) World.Routines.Stop(routine);
    }

    public void StopAllRoutines() => World.Routines.StopAll(this);

    internal void Attach(SceneObject owner) => _owner = owner;
}
