using Lightstone.Engine.Scenes;

/// <summary>
/// The world map of a run. This holds what the run state reaches today (the panels, the home point and where
/// the vehicle stands); known and explored points, journeys and story variables come with the world map.
/// </summary>
public sealed class MapManager : Qelvo.Singleton<MapManager>
{
    public SceneObject? mapPanel;
    /// <summary>The home point: explored from the start; every new round starts there.</summary>
    public MapData? baseMapData;
    /// <summary>The vehicle's position marker on the map.</summary>
    public SceneObject? currentImage;
    /// <summary>The point where the vehicle stands.</summary>
    public MapData? currentPos;
    public SceneObject? targetPanel;

    /// <summary>Places the position marker on the point where the vehicle stands.</summary>
    public void RefreshCurrentImagePos()
    {
        if (currentImage is null || currentPos is null) return;
        if (currentImage.GetComponent<Lightstone.Engine.Ui.UiRect>() is { } rect) rect.AnchoredPosition = currentPos.point;
    }
}
