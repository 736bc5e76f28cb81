using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Audio;

public sealed class AudioSystem
{
    private readonly World _world;

    internal AudioSystem(World world) => _world = world;

    internal void Step(float frameTime) { }
}
