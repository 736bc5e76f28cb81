using Lightstone.Engine.Scenes;

namespace Qelvo;

/// <summary>
/// Base of every scene manager: one class-wide <see cref="instance"/> per manager type. A manager registers
/// itself when it is created; a newer one simply takes over. When nothing live is registered, the first read
/// looks the manager up in the running scene.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    // One slot per thread, like the engine's current world: parallel tests each run their own scene.
    [ThreadStatic] private static T? _Instance;

    // The instance last registered or handed out on any thread. A fight asks for managers thousands of times a
    // frame, and checking that this one belongs to the world running here is cheaper than reaching the thread's
    // own slot; only an instance of another thread's world fails the check and sends the read to the slot.
    private static T? _lastHandedOut;

    public static T? instance
    {
        get
        {
            var last = _lastHandedOut;
            if (last is { IsAlive: true } && last.World.IsCurrent) return last;
            var current = _Instance;
            if (current is not { IsAlive: true } || !current.World.IsCurrent)
                _Instance = current = World.HasCurrent ? World.Current.FindFirst<T>(includeInactive: true) : null;
            _lastHandedOut = current;
            return current;
        }
        set => _Instance = _lastHandedOut = value;
    }

    /// <summary>Registers this manager. Managers with a creation step of their own call this first.</summary>
    protected override void OnCreate() => instance = (T)this;
}
