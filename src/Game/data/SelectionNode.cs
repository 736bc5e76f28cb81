/// <summary>One choice offered after a node's last line.</summary>
public sealed class SelectionNode
{
    public List<SelectionCondition> conditions = [];
    public string? sprite;
    public string? str;
    public DialogNode? next;
}
