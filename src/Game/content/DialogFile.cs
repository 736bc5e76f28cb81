/// <summary>
/// dialogs.json: the dialogue nodes. Each node's string <c>id</c> becomes its <c>name</c>; nodes name the
/// nodes that follow them and the map points they reveal by id.
/// </summary>
internal static class DialogFile
{
    public const string FileName = "dialogs.json";

    public static readonly RecordFileInfo Info = new(FileName, "the dialogue nodes", typeof(DialogNode),
        "A dialogue ends on a node without choices and without `next`; each ending dialogue of run.json must end on an ending node (`isEnd`) whichever choices are picked.");

    /// <summary>
    /// The returned list and index hold the same node instances, so links written here show through
    /// both; the first duplicate id or unresolved reference throws and ends the read.
    /// </summary>
    public static (List<DialogNode> Dialogs, ContentIndex<string, DialogNode> Index) Read(ContentReading reading, ContentIndex<string, MapData> maps)
    {
        var (file, dialogs) = reading.List<DialogNode>(FileName, "dialog");
        var index = new ContentIndex<string, DialogNode>("dialog", node => node.name);
        // Every node is indexed before any link is resolved, so a node may name one that stands
        // later in the file.
        for (var i = 0; i < dialogs.Count; i++) index.Add(file.At(i, "id"), dialogs[i]);
        for (var i = 0; i < dialogs.Count; i++)
        {
            var node = dialogs[i];
            maps.LinkAll(file.At(i, "addNewMapData"), "addNewMapData", node.addNewMapData);
            for (var j = 0; j < node.selectionNodes.Count; j++)
            {
                var choice = node.selectionNodes[j];
                // For the second choice this gives "selectionNodes[1].next", used both to place
                // the error and to word it.
                var field = $"selectionNodes[{j}].next";
                if (choice.next is { } next) choice.next = index.Link(file.At(i, field), field, next);
            }
            // A null next stays null, which leaves the node without a follower.
            if (node.next is { } follow) node.next = index.Link(file.At(i, "next"), "next", follow);
        }
        return (dialogs, index);
    }
}
