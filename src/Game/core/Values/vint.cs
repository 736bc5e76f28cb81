namespace Qelvo;

#pragma warning disable CS8981 // the framework's own name for the type, used across its data
/// <summary>
/// A whole-number stat that buffs and upgrades change: a base value and four stages of modifiers, with the
/// computed <see cref="Value"/> refreshed whenever the base or a stage changes.
/// </summary>
public sealed class vint
#pragma warning restore CS8981
{
    public string? pointString;

    public int Value { get; private set; }
    public int baseValue { get; private set; }
    public int add { get; private set; }

    /// <summary>Percent points: 50 means +50 %.</summary>
    public float pctAdd { get; private set; }

    public int finalAdd { get; private set; }

    /// <summary>Percent points of the last stage.</summary>
    public float finalPctAdd { get; private set; }

    internal readonly IntModifierCollector AddCollector = new();
    internal readonly IntModifierCollector PctAddCollector = new();
    internal readonly IntModifierCollector FinalAddCollector = new();
    internal readonly IntModifierCollector FinalPctAddCollector = new();

    public vint() { }

    public vint(string str) => pointString = str;

    public vint(int n) => SetBase(n);

    public vint(string str, int n) : this(n) => pointString = str;

    public int SetBase(int value)
    {
        Value = Compute(value);
        baseValue = value;
        return value;
    }

    public void Update() => Value = Compute(baseValue);

    public void AddModifier(IntModifier modifier) { add = AddCollector.AddModifier(modifier); Update(); }
    public void RemoveModifier(IntModifier modifier) { add = AddCollector.RemoveModifier(modifier); Update(); }
    public void AddPctModifier(IntModifier modifier) { pctAdd = PctAddCollector.AddModifier(modifier); Update(); }
    public void RemovePctModifier(IntModifier modifier) { pctAdd = PctAddCollector.RemoveModifier(modifier); Update(); }
    public void AddFinalModifier(IntModifier modifier) { finalAdd = FinalAddCollector.AddModifier(modifier); Update(); }
    public void RemoveFinalModifier(IntModifier modifier) { finalAdd = FinalAddCollector.RemoveModifier(modifier); Update(); }
    public void AddFinalPctModifier(IntModifier modifier) { finalPctAdd = FinalPctAddCollector.AddModifier(modifier); Update(); }
    public void RemoveFinalPctModifier(IntModifier modifier) { finalPctAdd = FinalPctAddCollector.RemoveModifier(modifier); Update(); }

    /// <summary>
    /// Drops every modifier and sets the base. The stage totals follow the emptied stages at once, so the value
    /// no longer counts modifiers that are gone.
    /// </summary>
    public int ClearSetBase(int value)
    {
        AddCollector.Clear();
        PctAddCollector.Clear();
        FinalAddCollector.Clear();
        FinalPctAddCollector.Clear();
        add = AddCollector.TotalValue;
        pctAdd = PctAddCollector.TotalValue;
        finalAdd = FinalAddCollector.TotalValue;
        finalPctAdd = FinalPctAddCollector.TotalValue;
        return SetBase(value);
    }

    /// <summary>Zeroes the base and the stage totals; <see cref="Value"/> and the modifiers stay until the next refresh.</summary>
    public void Initialize()
    {
        baseValue = 0;
        add = 0;
        pctAdd = 0f;
        finalAdd = 0;
        finalPctAdd = 0f;
    }

    /// <summary>The value read as hundredths: 150 gives 1.5.</summary>
    public float GetPtr() => Value / 100f;

    private int Compute(int baseOf) => ModifiedValue.Compute(unchecked(baseOf + add), pctAdd, finalAdd, finalPctAdd);
}
