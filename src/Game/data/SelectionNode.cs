/// <summary>One choice offered after a node's last line.</summary>
public sealed class SelectionNode
{
    public List<SelectionCondition> conditions = [];
    /// <summary>Sprite key of an optional icon on the choice button.</summary>
    public string? sprite;
    /// <summary>Choice text.</summary>
    public string? str;
    /// <summary>Node started when the choice is picked.</summary>
    public DialogNode? next;
}
