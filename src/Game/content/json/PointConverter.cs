/*
 * Reads a Vector2 from an object token by token, handing each coordinate to the shared float
 * converter so that it gets the same range check as any float field. Errors are rethrown with the
 * coordinate's name added to the path.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>Binds a 2D point written as <c>{"x": 1, "y": 2}</c>; an absent coordinate is 0.</summary>
internal sealed class PointConverter : JsonConverter<Vector2>
{
    private static readonly FiniteFloatConverter Coordinate = new();

    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw ContentValueException.WrongKind("an object", ref reader);
        var point = Vector2.Zero;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            if (name is not ("x" or "y")) throw new ContentValueException(path => $"unknown field \"{path}.{name}\"");
            // Steps from the name to its value, the token that Coordinate.Read inspects.
            reader.Read();
            float value;
            try
            {
                value = Coordinate.Read(ref reader, typeof(float), options);
            }
            catch (ContentValueException e)
            {
                // The inner rule expects the coordinate's own path: for a point at "[2].pos" and
                // name "y", it receives "[2].pos.y".
                throw new ContentValueException(path => e.Rule($"{path}.{name}"));
            }
            if (name == "x") point.X = value;
            else point.Y = value;
        }
        // A well-formed object leaves the reader on its EndObject, where the serializer expects a
        // converter to stop.
        return point;
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteEndObject();
    }
}
