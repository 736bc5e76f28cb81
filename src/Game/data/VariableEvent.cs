/// <summary>A threshold on a story variable that queues a dialogue when reached.</summary>
public sealed class VariableEvent
{
    public VariableEnum vEnum;
    public int value;
    public DialogNode? node;
}
