/// <summary>events.json: the story-variable events, each with a string <c>id</c> and the dialogue it queues.</summary>
internal sealed class EventFile
{
    public const string FileName = "events.json";

    public static readonly RecordFileInfo Info = new(FileName, "the story-variable events", typeof(VariableEvent),
        "Each event names the dialogue it queues, and the dialogues a run can play must raise its variable often enough to fire it: " +
        "the first raise of a variable never fires an event, so an event fires on raise 2 at the earliest.");

    private EventFile(ContentFile file, List<VariableEvent> events)
    {
        File = file;
        Events = events;
    }

    public ContentFile File { get; }
    public List<VariableEvent> Events { get; }

    /// <summary>
    /// Needs the dialogue index already filled, because each event's node is swapped here for the
    /// dialogue that it names.
    /// </summary>
    public static EventFile Read(ContentReading reading, ContentIndex<string, DialogNode> dialogs)
    {
        var (file, events) = reading.List<VariableEvent>(FileName, "event");
        var index = new ContentIndex<string, VariableEvent>("event", e => e.id);
        // The world map keeps one pending event per variable, so a second one would never fire.
        var byVariable = new Dictionary<VariableEnum, string>();
        // The id is indexed before the variable is claimed, so an event named in the duplicate
        // message has already been through index.Add.
        reading.EachRecord(events.Count, i =>
        {
            var e = events[i];
            if (e.node is { } node) e.node = dialogs.Link(file.At(i, "node"), "node", node);
            index.Add(file.At(i, "id"), e);
            // A failed TryAdd keeps the earlier entry: if events a and b watch the same variable,
            // b is refused at its vEnum and the message names a.
            if (!byVariable.TryAdd(e.vEnum, e.id))
                throw file.At(i, "vEnum").Error($"{index.NameOf(byVariable[e.vEnum])} already watches {e.vEnum}; a story variable has at most one event");
        });
        // The first pass lets a null node through, since it links only nodes that are present;
        // this one refuses it.
        reading.EachRecord(events.Count, i =>
        {
            if (events[i].node is null) throw file.At(i, "node").Error("node names no dialogue; the event would fire and play nothing");
        });
        return new EventFile(file, events);
    }
}
