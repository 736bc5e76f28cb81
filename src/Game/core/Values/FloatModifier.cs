namespace Qelvo;

/// <summary>One decimal modifier of a <see cref="vfloat"/> stage; its owner sets <see cref="Value"/> before adding it.</summary>
public sealed class FloatModifier
{
    public float Value;
}
