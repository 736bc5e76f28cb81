namespace Qelvo;

/// <summary>One whole-number modifier of a <see cref="vint"/> stage; the buff that adds it keeps it to remove it.</summary>
public sealed class IntModifier
{
    public int Value;

    public IntModifier(int n) => Value = n;
}
