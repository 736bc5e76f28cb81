using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Fog;

public sealed class FogOfWarSystem
{
    private readonly World _world;

    internal FogOfWarSystem(World world) => _world = world;
}
