/// <summary>One amount of one resource, granted through the run state with a scale.</summary>
[Desc("A resource grant, written { \"goldType\": \"生物材料\", \"value\": 3 }.")]
public struct AddGold
{
    [Desc("The resource kind: 生物材料, 高级生物材料, 科学材料, 高级科学材料, 微型机器人, 光石, or its number 0 to 5.")]
    public GoldType goldType;
    [Desc("Amount per unit of scale.")]
    [Range(0, 99999)]
    public int value;

    public AddGold(GoldType _tp, int _value)
    {
        goldType = _tp;
        value = _value;
    }

    public override readonly string ToString() => $"{goldType} {value}";
}
