/// <summary>One page of dialogue and what happens when it starts.</summary>
public sealed class DialogNode
{
    /// <summary>Content id, used in messages and by references between records.</summary>
    public string name = "";
    /// <summary>Sprite key of the dialogue panel's background while the node runs.</summary>
    public string? background;
    /// <summary>The lines, one shown per advance.</summary>
    public List<DialogText> nodeTexts = [];
    /// <summary>Points added to the world map when the node starts.</summary>
    public List<MapData> addNewMapData = [];
    /// <summary>Granted at scale 1 when the node starts.</summary>
    public List<AddGold> addGold = [];
    /// <summary>Choices offered after the last line.</summary>
    public List<SelectionNode> selectionNodes = [];
    /// <summary>Story variables raised by 1 each when the node starts.</summary>
    public List<VariableEnum> variableEnum = [];
    /// <summary>Follows the last line when the node has no choices.</summary>
    public DialogNode? next;
    /// <summary>Ending node: when the dialogue ends here, ending <see cref="endId"/> is shown.</summary>
    public bool isEnd;
    /// <summary>Ending index, 0 to 3.</summary>
    public int endId;

    public override string ToString() => $"dialog {name}";
}
