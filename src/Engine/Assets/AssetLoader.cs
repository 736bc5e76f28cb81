using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Assets;

public sealed class AssetLoader
{
    private readonly World _world;

    internal AssetLoader(World world) => _world = world;

    internal void Step() { }
}
