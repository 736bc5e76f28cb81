/// <summary>
/// run.json: what the run scene is set up with. Map points and dialogues are named by their ids; the home
/// point and the four ending dialogues are required (a run that reaches round 0 plays one of them and would
/// stall without it), the other dialogue references may be left out.
/// </summary>
internal static class RunFile
{
    public const string FileName = "run.json";

    public static readonly RecordFileInfo Info = new(FileName, "the run scene's settings", typeof(RunSetup),
        "Each ending dialogue (`end0` … `end3`) must end on an ending node whichever choices are picked, and raise no variable that an event watches. " +
        "Each ending titled in `endNames` must be reached by some dialogue a run can play. Every speaker named by a dialogue line needs a portrait.", IsList: false);

    private const int EndingCount = 4;

    /// <summary>
    /// Both indexes must be filled before this runs, as references are resolved against them at
    /// once. The file holds a single record, so its spots are taken with index -1 and a field name.
    /// </summary>
    public static (ContentFile File, RunSetup Run) Read(ContentReading reading, ContentIndex<string, MapData> maps, ContentIndex<string, DialogNode> dialogs)
    {
        var (file, run) = reading.Single<RunSetup>(FileName, "run settings");
        // One starting amount per material: a shorter or longer list is refused.
        Sized(file.At(-1, "startGold"), run.startGold.Length, Materials.Count);
        // Unlike the optional dialogues below, a null home point throws instead of staying null.
        run.baseMapData = run.baseMapData is { } home
            ? maps.Link(file.At(-1, "baseMapData"), "baseMapData", home)
            : throw file.At(-1, "baseMapData").Error("baseMapData names no map; the run needs a home point");
        maps.LinkAll(file.At(-1, "startMaps"), "startMaps", run.startMaps);
        run.basicNode = Dialog(file, "basicNode", run.basicNode, dialogs);
        run.node2 = Dialog(file, "node2", run.node2, dialogs);
        run.node1 = Dialog(file, "node1", run.node1, dialogs);
        run.end0 = Ending(file, "end0", run.end0, dialogs);
        run.end1 = Ending(file, "end1", run.end1, dialogs);
        run.end2 = Ending(file, "end2", run.end2, dialogs);
        run.end3 = Ending(file, "end3", run.end3, dialogs);
        // The three ending lists must each have one entry per ending; three endNames, for
        // instance, give "endNames has 3 entries; it needs exactly 4".
        Sized(file.At(-1, "endNames"), run.endNames.Length, EndingCount);
        Sized(file.At(-1, "endIntroduces"), run.endIntroduces.Length, EndingCount);
        Sized(file.At(-1, "endImages"), run.endImages.Length, EndingCount);
        return (file, run);
    }

    private static DialogNode? Dialog(ContentFile file, string field, DialogNode? standIn, ContentIndex<string, DialogNode> dialogs) =>
        standIn is null ? null : dialogs.Link(file.At(-1, field), field, standIn);

    /// <summary>
    /// Resolves through Dialog, then turns its null into an error, so the caller gets a linked node
    /// or an exception.
    /// </summary>
    private static DialogNode Ending(ContentFile file, string field, DialogNode? standIn, ContentIndex<string, DialogNode> dialogs)
    {
        var start = Dialog(file, field, standIn, dialogs)
            ?? throw file.At(-1, field).Error($"{field} names no dialogue; the run would reach its end and have no ending to play");
        EndingDialogue.Check(file.At(-1, field), field, start);
        return start;
    }

    private static void Sized(ContentSpot at, int count, int needed)
    {
        if (count != needed) throw at.Error($"{at.Field} has {count} entries; it needs exactly {needed}");
    }
}
