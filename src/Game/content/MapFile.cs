/// <summary>
/// maps.json: the points of the world map, each with a string <c>id</c>. A point names the dialogue of its
/// first visit by dialogue id, which is linked once the dialogues are read (they name points in turn).
/// </summary>
internal sealed class MapFile
{
    public const string FileName = "maps.json";

    public static readonly RecordFileInfo Info = new(FileName, "the world map's points", typeof(MapData), "");

    private readonly ContentFile _file;

    private MapFile(ContentFile file, List<MapData> maps)
    {
        _file = file;
        Maps = maps;
    }

    public List<MapData> Maps { get; }
    public ContentIndex<string, MapData> Index { get; } = new("map", map => map.id);

    public static MapFile Read(ContentReading reading)
    {
        var (file, maps) = reading.List<MapData>(FileName, "map");
        var result = new MapFile(file, maps);
        for (var i = 0; i < maps.Count; i++) result.Index.Add(file.At(i, "id"), maps[i]);
        return result;
    }

    public void LinkDialogs(ContentIndex<string, DialogNode> dialogs)
    {
        for (var i = 0; i < Maps.Count; i++)
            if (Maps[i].dialog is { } dialog) Maps[i].dialog = dialogs.Link(_file.At(i, "dialog"), "dialog", dialog);
    }
}
