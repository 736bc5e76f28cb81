/// <summary>Marks a text field (or list of texts) of a record as sprite keys, each of which needs a painter.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SpriteKeyAttribute : Attribute;
