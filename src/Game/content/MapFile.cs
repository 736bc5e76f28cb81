/// <summary>
/// maps.json: the points of the world map, each with a string <c>id</c>. A point names the dialogue of its
/// first visit by dialogue id, which is linked once the dialogues are read (they name points in turn).
/// </summary>
internal sealed class MapFile
{
    public const string FileName = "maps.json";

    private readonly List<(MapData Map, ContentRecord Source, string DialogId)> _dialogLinks = [];

    private MapFile() { }

    public List<MapData> Maps { get; } = [];
    public ContentIndex<string, MapData> Index { get; } = new("map");

    public static MapFile Read(ContentFile file)
    {
        var result = new MapFile();
        foreach (var source in file.Records("map"))
        {
            var id = source.RequiredText("id");
            source.Name = result.Index.NameOf(id);
            var m = new MapData();
            m.point = source.Point("point", m.point);
            m.xName = source.Text("xName", m.xName);
            m.m_name = source.Text("m_name", m.m_name);
            m.xIntroduce = source.Text("xIntroduce", m.xIntroduce);
            m.introduce = source.Text("introduce", m.introduce);
            m.sprite = source.OptionalText("sprite");
            if (source.OptionalText("dialog") is { } dialogId) result._dialogLinks.Add((m, source, dialogId));
            m.isCore = source.Bool("isCore", m.isCore);
            m.backGround = source.OptionalText("backGround");
            m.addFirst = source.Gold("addFirst");
            m.addRound = source.Gold("addRound");
            m.isEnd = source.Bool("isEnd", m.isEnd);
            source.CheckFields();
            result.Index.Add(source, id, m);
            result.Maps.Add(m);
        }
        return result;
    }

    public void LinkDialogs(ContentIndex<string, DialogNode> dialogs)
    {
        foreach (var (map, source, dialogId) in _dialogLinks) map.dialog = dialogs.Find(source, "dialog", dialogId);
    }
}
