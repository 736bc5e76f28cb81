using Lightstone.Engine.Scenes;

/// <summary>
/// The location panel. This holds what the run state reaches today (opening at a point, which restores the
/// hull at home); resting, collecting and the vehicle upgrade come with the location panel.
/// </summary>
public sealed class HomePanel : Component
{
    /// <summary>The point the panel is open at.</summary>
    public MapData? current;

    public void Show(MapData _data)
    {
        if (_data == MapManager.instance!.baseMapData) GameManager.instance!.AddAllHp();
        Owner.SetActive(true);
        current = _data;
    }

    public void Close() => Owner.SetActive(false);
}
