/// <summary>A comparison on a story variable. It is not saved with the content, so choices carry none at run time.</summary>
public sealed class SelectionCondition
{
    public VariableEnum vEnum;
    public ConditionCmpType cmpType;
    public int value;
}
