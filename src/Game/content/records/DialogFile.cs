/// <summary>
/// dialogs.json: the dialogue nodes. Each node's string <c>id</c> becomes its <c>name</c>; nodes name the
/// nodes that follow them and the map points they reveal by id. Besides the links, each node must be one the
/// dialogue runner can play: its choices fit the panel and lead somewhere, and its <c>next</c> never runs
/// round a loop that the runner would follow without waiting for the player.
/// </summary>
internal sealed class DialogFile
{
    public const string FileName = "dialogs.json";

    public static readonly RecordFileInfo Info = new(FileName, "the dialogue nodes", typeof(DialogNode),
        "A dialogue ends on a node without choices and without `next`; each ending dialogue of run.json must end on an ending node (`isEnd`) whichever choices are picked. " +
        $"A node offers at most {DialogRules.MaxChoices} choices, each with its text and the node it leads to; nodes without lines and choices must not lead round in a loop.");

    private DialogFile(ContentFile file, List<DialogNode> dialogs)
    {
        File = file;
        Dialogs = dialogs;
    }

    public ContentFile File { get; }
    public List<DialogNode> Dialogs { get; }
    public ContentIndex<string, DialogNode> Index { get; } = new("dialog", node => node.name);

    public static DialogFile Read(ContentReading reading, ContentIndex<string, MapData> maps)
    {
        var (file, dialogs) = reading.List<DialogNode>(FileName, "dialog");
        var result = new DialogFile(file, dialogs);
        reading.EachRecord(dialogs.Count, i => result.Index.Add(file.At(i, "id"), dialogs[i]));
        reading.EachRecord(dialogs.Count, i => result.Link(i, maps));
        reading.EachRecord(dialogs.Count, result.CheckLoop);
        return result;
    }

    /// <summary>Where <paramref name="node"/> stands in the file, at <paramref name="field"/>.</summary>
    public ContentSpot At(DialogNode node, string field = "") => File.At(Dialogs.IndexOf(node), field);

    private void Link(int i, ContentIndex<string, MapData> maps)
    {
        var node = Dialogs[i];
        maps.LinkAll(File.At(i, "addNewMapData"), "addNewMapData", node.addNewMapData);
        if (node.selectionNodes.Count > DialogRules.MaxChoices)
            throw File.At(i, "selectionNodes").Error(
                $"selectionNodes holds {node.selectionNodes.Count} choices; the dialogue panel has buttons for {DialogRules.MaxChoices}, so the rest could never be picked");
        for (var j = 0; j < node.selectionNodes.Count; j++)
        {
            var choice = node.selectionNodes[j];
            var at = File.At(i, $"selectionNodes[{j}]");
            if (string.IsNullOrWhiteSpace(choice.str)) throw at.Error($"{at.Field} has no text (str); its button would be blank");
            if (choice.next is not { } next) throw at.Error($"{at.Field} names no next node; picking it would start no dialogue");
            choice.next = Index.Link(at.In("next"), at.Field + ".next", next);
        }
        if (node.next is { } follow) node.next = Index.Link(File.At(i, "next"), "next", follow);
    }

    /// <summary>
    /// A node without lines or choices moves on at once, so a loop made only of such nodes would be followed
    /// for ever within one frame.
    /// </summary>
    private void CheckLoop(int i)
    {
        var chain = new List<DialogNode>();
        for (var node = Dialogs[i]; node is not null && IsPassedThrough(node); node = node.next)
        {
            var seen = chain.IndexOf(node);
            if (seen == 0)
                throw File.At(i, "next").Error(
                    $"next leads round a loop of nodes without lines or choices ({string.Join(" → ", chain.Append(node).Select(n => n.name))}); the dialogue would never stop");
            if (seen > 0) return;
            chain.Add(node);
        }
    }

    private static bool IsPassedThrough(DialogNode node) => node.nodeTexts.Count == 0 && node.selectionNodes.Count == 0;
}
