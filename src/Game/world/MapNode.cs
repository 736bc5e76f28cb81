using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The marker of one known map point: its picture and name (the fogged marker and the point's unexplored name
/// until it is explored), a background whose colour marks the state, and a tap that opens the target panel.
/// </summary>
public sealed class MapNode : Component
{
    public UiImage? image;
    public UiText? m_name;
    public MapData? data;
    /// <summary>Grey once explored, white before.</summary>
    public UiImage? back;

    /// <summary>Sets the marker up for the point <paramref name="_data"/>, in the look of its state.</summary>
    public void Init(MapData _data)
    {
        data = _data;
        var map = MapManager.instance!;
        var explored = map.isExplored.Contains(_data);
        if (image is not null) image.SpriteKey = explored ? _data.sprite : map.nodeUnExplored;
        if (m_name is not null) m_name.Text = explored ? _data.m_name : _data.xName;
        if (back is not null) back.Color = explored ? GamePalette.MarkerExplored : GamePalette.MarkerUnexplored;
        Try();
    }

    /// <summary>Puts the marker on its point again.</summary>
    public void Try()
    {
        if (data is not null && GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = data.point;
    }

    /// <summary>The marker's answer to a tap: the target panel for its point.</summary>
    public void Tap()
    {
        if (data is not null) MapManager.instance!.OpenTarget(data);
    }
}
