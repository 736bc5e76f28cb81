using Lightstone.Engine.Input;
using Lightstone.Engine.Scenes;

/// <summary>F11 switches between full screen and a window, on every screen of the game.</summary>
public sealed class FullScreenKey : Component
{
    protected override void OnUpdate()
    {
        if (World.Input.GetKeyDown(Key.F11)) World.Application.SwitchFullScreen();
    }
}
