namespace Qelvo;

/// <summary>The modifiers of one stage of a <see cref="vint"/> and their sum.</summary>
public sealed class IntModifierCollector
{
    public int TotalValue { get; private set; }

    // By reference: one object may be listed twice, and removal takes the first listing of that same object.
    internal readonly List<IntModifier> Modifiers = new();

    public int AddModifier(IntModifier modifier)
    {
        Modifiers.Add(modifier);
        Update();
        return TotalValue;
    }

    public int RemoveModifier(IntModifier modifier)
    {
        var at = Modifiers.FindIndex(m => ReferenceEquals(m, modifier));
        if (at >= 0) Modifiers.RemoveAt(at);
        Update();
        return TotalValue;
    }

    public void Update()
    {
        var total = 0;
        foreach (var m in Modifiers) total = unchecked(total + m.Value);
        TotalValue = total;
    }

    public void Clear()
    {
        Modifiers.Clear();
        Update();
    }
}
