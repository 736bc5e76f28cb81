using Lightstone.Engine.Input;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Hosting;

/// <summary>Asks the application to quit when a key goes down: a way out of a full-screen check scene.</summary>
public sealed class QuitOnKey : Component
{
    public Key Key { get; set; } = Key.Escape;

    protected internal override void OnUpdate()
    {
        if (World.Input.GetKeyDown(Key)) World.Application.Quit();
    }
}
