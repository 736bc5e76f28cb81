/// <summary>One amount of one resource, granted through the run state with a scale.</summary>
public struct AddGold
{
    public GoldType goldType;
    /// <summary>Amount per unit of scale.</summary>
    public int value;

    public AddGold(GoldType _tp, int _value)
    {
        goldType = _tp;
        value = _value;
    }

    public override readonly string ToString() => $"{goldType} {value}";
}
