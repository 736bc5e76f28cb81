/// <summary>
/// dialogs.json: the dialogue nodes. Each node's string <c>id</c> becomes its <c>name</c>; nodes name the
/// nodes that follow them and the map points they reveal by id.
/// </summary>
internal static class DialogFile
{
    public const string FileName = "dialogs.json";

    /// <summary>Ending ids run from 0 to this.</summary>
    private const int LastEndId = 3;

    public static (List<DialogNode> Dialogs, ContentIndex<string, DialogNode> Index) Read(ContentFile file, ContentIndex<string, MapData> maps)
    {
        var index = new ContentIndex<string, DialogNode>("dialog");
        var dialogs = new List<DialogNode>();
        var links = new List<(ContentRecord Source, string Field, string Id, Action<DialogNode> Link)>();
        foreach (var source in file.Records("dialog"))
        {
            var node = new DialogNode { name = source.RequiredText("id") };
            source.Name = index.NameOf(node.name);
            node.background = source.OptionalText("background");
            foreach (var line in source.Entries("nodeTexts")) node.nodeTexts.Add(ReadLine(line));
            foreach (var mapId in source.TextList("addNewMapData")) node.addNewMapData.Add(maps.Find(source, "addNewMapData", mapId));
            node.addGold = source.Gold("addGold");
            var choices = source.Entries("selectionNodes");
            for (var i = 0; i < choices.Count; i++)
            {
                var choice = choices[i];
                var selection = new SelectionNode { sprite = choice.OptionalText("sprite"), str = choice.OptionalText("str") };
                if (choice.OptionalText("next") is { } nextId) links.Add((source, $"selectionNodes[{i}].next", nextId, n => selection.next = n));
                node.selectionNodes.Add(selection);
            }
            node.variableEnum = source.EnumList<VariableEnum>("variableEnum");
            if (source.OptionalText("next") is { } followId) links.Add((source, "next", followId, n => node.next = n));
            node.isEnd = source.Bool("isEnd", node.isEnd);
            node.endId = source.Int("endId", node.endId);
            if (node.isEnd && node.endId is < 0 or > LastEndId)
                throw source.Error($"endId {node.endId} is not an ending; ending nodes have endId 0 to {LastEndId}");
            source.CheckFields();
            index.Add(source, node.name, node);
            dialogs.Add(node);
        }
        foreach (var (source, field, id, link) in links) link(index.Find(source, field, id));
        return (dialogs, index);
    }

    private static DialogText ReadLine(ContentRecord line)
    {
        var text = new DialogText();
        text.leftLhAction = line.Int("leftLhAction", text.leftLhAction);
        text.rightLhAction = line.Int("rightLhAction", text.rightLhAction);
        text.name = line.Text("name", text.name);
        text.dialog = line.Text("dialog", text.dialog);
        return text;
    }
}
