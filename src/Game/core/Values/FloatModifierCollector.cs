/*
 * Caches the sum of a list of modifiers, recomputed on each add or removal and returned for vfloat
 * to copy.
 */
namespace Qelvo;

/// <summary>The modifiers of one stage of a <see cref="vfloat"/> and their sum.</summary>
public sealed class FloatModifierCollector
{
    public float TotalValue { get; private set; }

    internal readonly List<FloatModifier> Modifiers = new();

    public float AddModifier(FloatModifier modifier)
    {
        Modifiers.Add(modifier);
        Update();
        return TotalValue;
    }

    public float RemoveModifier(FloatModifier modifier)
    {
        // Matches the object itself, so another modifier with an equal Value stays; an unlisted
        // one removes nothing.
        var at = Modifiers.FindIndex(m => ReferenceEquals(m, modifier));
        if (at >= 0) Modifiers.RemoveAt(at);
        Update();
        return TotalValue;
    }

    public void Update()
    {
        // Summing afresh leaves no rounding residue, as subtracting could, and picks up any Value
        // edited since.
        var total = 0f;
        foreach (var m in Modifiers) total += m.Value;
        TotalValue = total;
    }
}
