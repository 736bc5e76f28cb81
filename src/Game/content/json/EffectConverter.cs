using System.Text.Json;
using System.Text.Json.Serialization;
using Lightstone.Engine.Scenes;

/// <summary>Binds an effect key to the effect template it names, refusing a key the effect library does not know.</summary>
internal sealed class EffectConverter(Func<string, Template?> findEffect) : JsonConverter<Template>
{
    public override Template Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw ContentValueException.WrongKind("text (an effect key)", ref reader);
        var key = reader.GetString()!;
        return findEffect(key) ?? throw new ContentValueException(path => $"{path} names effect \"{key}\", which does not exist");
    }

    public override void Write(Utf8JsonWriter writer, Template value, JsonSerializerOptions options) => writer.WriteStringValue(value.Name);
}
