/*
 * Lets JSON fields of an enum type hold a declared name or its integer. The factory claims the
 * enum types the serializer asks about and builds a converter closed over each. That converter
 * searches the declared values and throws a ContentValueException if none matches.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>Binds an enumeration written by its name (as the game shows it) or by its number.</summary>
internal sealed class NamedEnumConverter<T> : JsonConverter<T> where T : struct, Enum
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var values = Enum.GetValues<T>();
        if (reader.TokenType == JsonTokenType.String)
        {
            // The comparison is exact, so a name in other casing, or a number in quotes, matches
            // nothing and falls through to the error.
            var name = reader.GetString();
            foreach (var v in values)
                if (v.ToString() == name) return v;
        }
        else if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var number))
        {
            // Only declared values match, so an undeclared integer is refused rather than cast;
            // 1.5 already fails TryGetInt32.
            foreach (var v in values)
                if (Convert.ToInt32(v, CultureInfo.InvariantCulture) == number) return v;
        }
        // Built before the lambda, which cannot capture the ref reader.
        var shown = reader.TokenType == JsonTokenType.String ? $"\"{reader.GetString()}\"" : ContentValueException.Describe(ref reader);
        throw new ContentValueException(path =>
            $"field \"{path}\" must be one of {string.Join(", ", values)} (or its number 0 to {values.Length - 1}), not {shown}");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToString());
}

/// <summary>Makes a <see cref="NamedEnumConverter{T}"/> for each enumeration the records hold.</summary>
internal sealed class NamedEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(NamedEnumConverter<>).MakeGenericType(typeToConvert))!;
}
