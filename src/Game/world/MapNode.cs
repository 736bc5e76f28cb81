using Lightstone.Engine.Scenes;

/// <summary>The marker of one known map point on the world map.</summary>
public sealed class MapNode : Component
{
    public MapData? data;

    /// <summary>Sets the marker up for the point <paramref name="_data"/>.</summary>
    public void Init(MapData _data) => data = _data;
}
