/// <summary>
/// What a field of an authored record means, written once on the field; the field reference of
/// <c>content/records/README.md</c> is made from it by <see cref="ContentDocs"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class DescAttribute(string text) : Attribute
{
    public string Text { get; } = text;
}
