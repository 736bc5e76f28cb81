/*
 * Carries the data that DialogManager acts on. StartDialog applies the grants, map points and
 * variables, in that order, before the first line, and DialogContinue then steps through
 * nodeTexts. Past the last line it offers the choices if there are some, otherwise follows next,
 * otherwise ends the dialogue.
 */
using System.Text.Json.Serialization;

/// <summary>One page of dialogue and what happens when it starts.</summary>
public sealed class DialogNode
{
    [Desc("Unique id; other records name the node by it.")]
    [JsonPropertyName("id")]
    [JsonRequired]
    public string name = "";
    [Desc("Background picture of the dialogue panel while the node runs.")]
    [SpriteKey]
    public string? background;
    [Desc("The lines, one shown per advance.")]
    public List<DialogText> nodeTexts = [];
    [Desc("Ids of the map points added to the world map when the node starts.")]
    public List<MapData> addNewMapData = [];
    [Desc("Resources granted when the node starts.")]
    public List<AddGold> addGold = [];
    [Desc("Choices offered after the last line.")]
    public List<SelectionNode> selectionNodes = [];
    /// <summary>
    /// A variable listed twice is raised twice, and if several raises fire events, the last one
    /// fired is queued.
    /// </summary>
    [Desc("Story variables raised by 1 each when the node starts: 古代实验室, 大图书馆, 大门, 开门 (or 0 to 3).")]
    public List<VariableEnum> variableEnum = [];
    [Desc("Id of the node that follows the last line when the node has no choices.")]
    public DialogNode? next;
    [Desc("Ending node: when the dialogue ends here, ending endId is shown.")]
    public bool isEnd;
    [Desc("Which ending an ending node shows.")]
    [Range(0, 3, Why = "the four endings")]
    public int endId;

    public override string ToString() => $"dialog {name}";
}
