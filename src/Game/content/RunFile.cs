/// <summary>
/// run.json: what the run scene is set up with. Map points and dialogues are named by their ids; the home
/// point is required, the dialogue references may be left out.
/// </summary>
internal static class RunFile
{
    public const string FileName = "run.json";

    private const int MaterialCount = 5;
    /// <summary>
    /// Ending ids run from 0 to 3 and index endNames, endIntroduces and endImages, so each of the
    /// three must have this length.
    /// </summary>
    private const int EndingCount = 4;

    public static RunSetup Read(ContentFile file, ContentIndex<string, MapData> maps, ContentIndex<string, DialogNode> dialogs)
    {
        var source = file.Single("run settings");
        var run = new RunSetup();
        run.startGold = [.. Sized(source, "startGold", source.IntList("startGold", [.. run.startGold]), MaterialCount)];
        run.startLightStone = source.Float("startLightStone", run.startLightStone);
        run.startLightRadius = source.Float("startLightRadius", run.startLightRadius);
        run.baseMapData = maps.Find(source, "baseMapData", source.RequiredText("baseMapData"));
        foreach (var id in source.TextList("startMaps")) run.startMaps.Add(maps.Find(source, "startMaps", id));
        run.basicNode = Dialog(source, "basicNode", dialogs);
        run.node2 = Dialog(source, "node2", dialogs);
        run.node1 = Dialog(source, "node1", dialogs);
        run.end0 = Dialog(source, "end0", dialogs);
        run.end1 = Dialog(source, "end1", dialogs);
        run.end2 = Dialog(source, "end2", dialogs);
        run.end3 = Dialog(source, "end3", dialogs);
        run.endNames = Endings(source, "endNames") ?? run.endNames;
        run.endIntroduces = Endings(source, "endIntroduces") ?? run.endIntroduces;
        run.endImages = Endings(source, "endImages") ?? run.endImages;
        source.CheckFields();
        return run;
    }

    private static DialogNode? Dialog(ContentRecord source, string field, ContentIndex<string, DialogNode> dialogs) =>
        source.OptionalText(field) is { } id ? dialogs.Find(source, field, id) : null;

    /// <summary>One text per ending id, or none when the field is absent.</summary>
    private static string[]? Endings(ContentRecord source, string field) =>
        source.OptionalTextList(field) is { } list ? [.. Sized(source, field, list, EndingCount)] : null;

    private static List<T> Sized<T>(ContentRecord source, string field, List<T> list, int count) =>
        list.Count == count ? list : throw source.Error($"{field} has {list.Count} entries; it needs exactly {count}");
}
