using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Ui;

public sealed class UiSystem
{
    private readonly World _world;

    internal UiSystem(World world) => _world = world;

    internal void DeliverPointer() { }
}
