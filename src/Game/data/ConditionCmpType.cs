/// <summary>How a choice condition compares a story variable with its value.</summary>
public enum ConditionCmpType
{
    大于 = 0,
    等于 = 1,
    小于 = 2,
}
