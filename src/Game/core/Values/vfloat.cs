namespace Qelvo;

#pragma warning disable CS8981 // the framework's own name for the type, used across its data
/// <summary>
/// A decimal stat with the same four modifier stages as <see cref="vint"/>. Its value is still truncated to
/// a whole number (a base of 2.5 reads 2), which keeps both kinds of stat rounding alike.
/// </summary>
public sealed class vfloat
#pragma warning restore CS8981
{
    public float Value { get; private set; }
    public float baseValue { get; private set; }
    public float add { get; private set; }
    public float pctAdd { get; private set; }
    public float finalAdd { get; private set; }
    public float finalPctAdd { get; private set; }

    internal readonly FloatModifierCollector AddCollector = new();
    internal readonly FloatModifierCollector PctAddCollector = new();
    internal readonly FloatModifierCollector FinalAddCollector = new();
    internal readonly FloatModifierCollector FinalPctAddCollector = new();

    public vfloat(float n) => SetBase(n);

    public float SetBase(float value)
    {
        Value = Compute(value);
        baseValue = value;
        return value;
    }

    public void Update() => Value = Compute(baseValue);

    public void AddAddModifier(FloatModifier modifier) { add = AddCollector.AddModifier(modifier); Update(); }
    public void RemoveAddModifier(FloatModifier modifier) { add = AddCollector.RemoveModifier(modifier); Update(); }
    public void AddPctAddModifier(FloatModifier modifier) { pctAdd = PctAddCollector.AddModifier(modifier); Update(); }
    public void RemovePctAddModifier(FloatModifier modifier) { pctAdd = PctAddCollector.RemoveModifier(modifier); Update(); }
    public void AddFinalAddModifier(FloatModifier modifier) { finalAdd = FinalAddCollector.AddModifier(modifier); Update(); }
    public void RemoveFinalAddModifier(FloatModifier modifier) { finalAdd = FinalAddCollector.RemoveModifier(modifier); Update(); }
    public void AddFinalPctAddModifier(FloatModifier modifier) { finalPctAdd = FinalPctAddCollector.AddModifier(modifier); Update(); }
    public void RemoveFinalPctAddModifier(FloatModifier modifier) { finalPctAdd = FinalPctAddCollector.RemoveModifier(modifier); Update(); }

    /// <summary>Zeroes the base and the stage totals; <see cref="Value"/> and the modifiers stay until the next refresh.</summary>
    public void Initialize()
    {
        baseValue = 0f;
        add = 0f;
        pctAdd = 0f;
        finalAdd = 0f;
        finalPctAdd = 0f;
    }

    private float Compute(float baseOf) => ModifiedValue.Compute(baseOf + add, pctAdd, finalAdd, finalPctAdd);
}
