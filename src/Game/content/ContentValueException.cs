using System.Text.Json;

/// <summary>
/// A value that the content's own converters refuse while the records are bound. The binder adds where the
/// value stands; <see cref="Rule"/> turns that field path into the message, so that a converter can also
/// speak of a place inside the value (an entry of a list, a coordinate of a point).
/// </summary>
internal sealed class ContentValueException(Func<string, string> rule) : JsonException("a content value is refused")
{
    public Func<string, string> Rule { get; } = rule;

    public static ContentValueException WrongKind(string expected, ref Utf8JsonReader reader, string subPath = "")
    {
        var found = Describe(ref reader);
        return new(path => $"field \"{path}{subPath}\" must be {expected}, not {found}");
    }

    /// <summary>How a message names the value the reader stands on.</summary>
    public static string Describe(ref Utf8JsonReader reader) => SourceMap.Describe(
        reader.TokenType,
        reader.TokenType == JsonTokenType.Number ? System.Text.Encoding.UTF8.GetString(reader.ValueSpan) : "");
}
