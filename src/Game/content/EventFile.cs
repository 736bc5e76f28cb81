/// <summary>events.json: the story-variable events, each with a string <c>id</c> and the dialogue it queues.</summary>
internal static class EventFile
{
    public const string FileName = "events.json";

    public static List<VariableEvent> Read(ContentFile file, ContentIndex<string, DialogNode> dialogs)
    {
        var index = new ContentIndex<string, VariableEvent>("event");
        // The world map keeps one pending event per variable, so a second one would never fire.
        var byVariable = new Dictionary<VariableEnum, string>();
        var events = new List<VariableEvent>();
        foreach (var source in file.Records("event"))
        {
            var id = source.RequiredText("id");
            source.Name = index.NameOf(id);
            var e = new VariableEvent();
            e.vEnum = source.Enum("vEnum", e.vEnum);
            e.value = source.Int("value", e.value);
            if (source.OptionalText("node") is { } nodeId) e.node = dialogs.Find(source, "node", nodeId);
            source.CheckFields();
            index.Add(source, id, e);
            if (!byVariable.TryAdd(e.vEnum, id))
                throw source.Error($"{index.NameOf(byVariable[e.vEnum])} already watches {e.vEnum}; a story variable has at most one event");
            events.Add(e);
        }
        return events;
    }
}
