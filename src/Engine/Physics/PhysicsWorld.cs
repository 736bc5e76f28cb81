using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Physics;

public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    internal void Step() { }
}
