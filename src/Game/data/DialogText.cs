/// <summary>One line of a dialogue node, with what each portrait does at it (0 nothing, 1 highlight, 2 dim, 3 hide).</summary>
public sealed class DialogText
{
    public int leftLhAction;
    public int rightLhAction;
    /// <summary>Speaker; empty hides the name box.</summary>
    public string name = "";
    /// <summary>The text of the line.</summary>
    public string dialog = "";
}
