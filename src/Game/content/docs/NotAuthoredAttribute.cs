/// <summary>
/// Marks a field of a record that the record files do not set (the game fills it, or nothing does); a file
/// naming it is refused like any unknown field, and the docs leave it out.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotAuthoredAttribute : Attribute;
