/// <summary>One line of a dialogue node, with what each portrait does at it.</summary>
[Desc("A line of a dialogue node.")]
public sealed class DialogText
{
    [Desc("What the left portrait does at this line: 0 nothing, 1 highlight, 2 dim, 3 hide.")]
    [Range(0, 3)]
    public int leftLhAction;
    [Desc("The same for the right portrait.")]
    [Range(0, 3)]
    public int rightLhAction;
    [Desc("Speaker; empty hides the name box.")]
    public string name = "";
    [Desc("The text of the line; \\n starts a new line.")]
    public string dialog = "";
}
