using Lightstone.Engine.Scenes;

/// <summary>A run begins standing at the home point, so the location panel opens there when the scene starts.</summary>
public sealed class HomeAtRunStart : Component
{
    protected override void OnStart()
    {
        if (MapManager.instance!.baseMapData is { } home) GameManager.instance!.homePanel?.Show(home);
    }
}
