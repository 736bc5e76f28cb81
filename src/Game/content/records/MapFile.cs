/// <summary>
/// maps.json: the points of the world map, each with a string <c>id</c>. A point names the dialogue of its
/// first visit by dialogue id, which is linked once the dialogues are read (they name points in turn).
/// </summary>
internal sealed class MapFile
{
    public const string FileName = "maps.json";

    public static readonly RecordFileInfo Info = new(FileName, "the world map's points", typeof(MapData),
        "Every point must be made known by some path: run.json's `startMaps`, or the `addNewMapData` of a dialogue a run can play " +
        "(the opening, the round dialogues, the first visit of a known point, the dialogue of an event that can fire). " +
        "A final destination (`isEnd`) needs a dialogue that ends on an ending node whichever choices are picked and raises no variable that an event watches.");

    private MapFile(ContentFile file, List<MapData> maps)
    {
        File = file;
        Maps = maps;
    }

    public ContentFile File { get; }
    public List<MapData> Maps { get; }
    public ContentIndex<string, MapData> Index { get; } = new("map", map => map.id);

    public static MapFile Read(ContentReading reading)
    {
        var (file, maps) = reading.List<MapData>(FileName, "map");
        var result = new MapFile(file, maps);
        reading.EachRecord(maps.Count, i => result.Index.Add(file.At(i, "id"), maps[i]));
        return result;
    }

    /// <summary>Where <paramref name="map"/> stands in the file, at <paramref name="field"/>.</summary>
    public ContentSpot At(MapData map, string field = "") => File.At(Maps.IndexOf(map), field);

    public void LinkDialogs(ContentIndex<string, DialogNode> dialogs)
    {
        for (var i = 0; i < Maps.Count; i++)
            if (Maps[i].dialog is { } dialog) Maps[i].dialog = dialogs.Link(File.At(i, "dialog"), "dialog", dialog);
    }
}
