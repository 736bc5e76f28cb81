using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>Binds a float32 field, refusing a number too large for it (which the binder would read as infinity).</summary>
internal sealed class FiniteFloatConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number) throw ContentValueException.WrongKind("a number", ref reader);
        if (reader.TryGetSingle(out var value) && float.IsFinite(value)) return value;
        var raw = System.Text.Encoding.UTF8.GetString(reader.ValueSpan);
        throw new ContentValueException(path => $"field \"{path}\" is too large a number: {raw}");
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
