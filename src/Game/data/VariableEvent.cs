/// <summary>A threshold on a story variable that queues a dialogue when reached.</summary>
public sealed class VariableEvent
{
    /// <summary>The story variable watched.</summary>
    public VariableEnum vEnum;
    /// <summary>The event fires once the variable has reached at least this value.</summary>
    public int value;
    /// <summary>Dialogue queued when the event fires.</summary>
    public DialogNode? node;
}
