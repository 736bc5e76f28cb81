/// <summary>One choice offered after a node's last line.</summary>
[Desc("A choice offered after a node's last line.")]
public sealed class SelectionNode
{
    /// <summary>Not saved with the content, so it is empty at run time.</summary>
    [NotAuthored]
    public List<SelectionCondition> conditions = [];
    [Desc("Optional icon on the choice button.")]
    [SpriteKey]
    public string? sprite;
    [Desc("Choice text.")]
    public string? str;
    [Desc("Id of the node started when the choice is picked.")]
    public DialogNode? next;
}
