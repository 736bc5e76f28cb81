using System.Numerics;
using Lightstone.Engine.Core;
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
    /// <summary>Grey once explored, a dim slate before.</summary>
    public UiImage? back;
    /// <summary>The dark plate beneath the name, as wide as the name.</summary>
    public UiImage? namePlate;
    /// <summary>Shown over a core point, where the vehicle can be upgraded.</summary>
    public SceneObject? coreMark;
    /// <summary>Shown over the final destination, where a journey ends the run.</summary>
    public SceneObject? endMark;

    /// <summary>Sets the marker up for the point <paramref name="_data"/>, in the look of its state.</summary>
    public void Init(MapData _data)
    {
        data = _data;
        var map = MapManager.instance!;
        var explored = map.isExplored.Contains(_data);
        if (image is not null) image.SpriteKey = explored ? _data.sprite : map.nodeUnExplored;
        if (m_name is not null) m_name.Text = explored ? _data.m_name : _data.xName;
        if (back is not null) back.Color = explored ? GamePalette.MarkerExplored : GamePalette.MarkerUnexplored;
        // Unexplored points stay in the background: their fogged picture is dimmed with their ring.
        if (image is not null) image.Color = explored ? Color.White : GamePalette.MarkerUnexploredPicture;
        if (m_name is not null) m_name.Color = explored ? GamePalette.Text : GamePalette.MarkerUnexploredName;
        if (namePlate is not null && m_name is not null && namePlate.GetComponent<UiRect>() is { } plate)
            plate.SizeDelta = new Vector2(NamePlateWidth(m_name.Text), plate.SizeDelta.Y);
        coreMark?.SetActive(_data.isCore);
        endMark?.SetActive(_data.isEnd);
        Try();
    }

    /// <summary>A plate as wide as a name of full-width characters in the marker's type, with a margin at either end.</summary>
    public static float NamePlateWidth(string name) => name.Length * GameTextSize.Small + 2f * WorldPanels.NamePlatePadding;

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
