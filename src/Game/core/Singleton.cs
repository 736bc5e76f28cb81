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

    public static T? instance
    {
        get
        {
            var current = _Instance;
            if (current is { IsAlive: true } && World.HasCurrent && current.World == World.Current) return current;
            _Instance = World.HasCurrent ? World.Current.FindFirst<T>(includeInactive: true) : null;
            return _Instance;
        }
        set => _Instance = value;
    }

    /// <summary>Registers this manager. Managers with a creation step of their own call this first.</summary>
    protected override void OnCreate() => instance = (T)this;
}
