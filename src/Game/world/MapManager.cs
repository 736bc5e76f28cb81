using Lightstone.Engine.Scenes;

/// <summary>
/// The world map of a run. This holds what the run state and the travel loop reach today (the panels, the home
/// point, where the vehicle stands and the arrival at a target); known and explored points, the target panel,
/// first-visit dialogues and rewards, and story variables come with the world map.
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
    /// <summary>The point of the journey under way.</summary>
    public MapData? target;
    /// <summary>The round time the run will have on arrival.</summary>
    public int endRoundTime;

    /// <summary>The journey is over: the planned round time, the vehicle on its target, the location panel open.</summary>
    public void MoveToTargetEnd()
    {
        GameManager.instance!.ChangeRoundTime(endRoundTime);
        if (target is null) return;
        OnMoveToNode(target);
        GameManager.instance!.homePanel?.Show(target);
    }

    /// <summary>Moves the vehicle onto the point <paramref name="_data"/>.</summary>
    public void OnMoveToNode(MapData _data)
    {
        currentPos = _data;
        RefreshCurrentImagePos();
    }

    /// <summary>Places the position marker on the point where the vehicle stands.</summary>
    public void RefreshCurrentImagePos()
    {
        if (currentImage is null || currentPos is null) return;
        if (currentImage.GetComponent<Lightstone.Engine.Ui.UiRect>() is { } rect) rect.AnchoredPosition = currentPos.point;
    }
}
