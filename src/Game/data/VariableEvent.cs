using System.Text.Json.Serialization;

/// <summary>A threshold on a story variable that queues a dialogue when reached.</summary>
public sealed class VariableEvent
{
    [Desc("Unique id, used in messages.")]
    [JsonRequired]
    public string id = "";
    [Desc("The story variable watched: 古代实验室, 大图书馆, 大门, 开门 (or 0 to 3); at most one event per variable.")]
    public VariableEnum vEnum;
    [Desc("The event fires once the variable has reached at least this value.")]
    [Range(0, 1000)]
    public int value;
    [Desc("Id of the dialogue queued when the event fires.")]
    public DialogNode? node;
}
