using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// Records name each other by id: towers by their number, map points and dialogues by their text id. A field
/// that holds another record is bound to a stand-in carrying only the id; linking then replaces each
/// stand-in by the very record with that id (<see cref="ContentIndex{TKey, TRecord}.Link"/>).
/// </summary>
internal static class RecordReferences
{
    /// <summary>The converter for a field of <paramref name="type"/> when it holds references, else none.</summary>
    public static JsonConverter? ConverterFor(Type type)
    {
        if (type == typeof(TowerData)) return new One<TowerData>();
        if (type == typeof(MapData)) return new One<MapData>();
        if (type == typeof(DialogNode)) return new One<DialogNode>();
        if (type == typeof(List<TowerData>)) return new Many<TowerData>();
        if (type == typeof(List<MapData>)) return new Many<MapData>();
        if (type == typeof(List<DialogNode>)) return new Many<DialogNode>();
        return null;
    }

    /// <summary>Whether a field of <paramref name="type"/> names other records rather than holding values of its own.</summary>
    public static bool Holds(Type type) => ConverterFor(type) is not null;

    /// <summary>The stand-in for the id the reader stands on.</summary>
    private static T StandIn<T>(ref Utf8JsonReader reader, string subPath) where T : class
    {
        if (typeof(T) == typeof(TowerData))
        {
            if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var id)) return (T)(object)new TowerData { id = id };
            throw ContentValueException.WrongKind("a whole number (a tower id)", ref reader, subPath);
        }
        if (reader.TokenType != JsonTokenType.String)
            throw ContentValueException.WrongKind(typeof(T) == typeof(MapData) ? "text (a map id)" : "text (a dialog id)", ref reader, subPath);
        var text = reader.GetString()!;
        return typeof(T) == typeof(MapData) ? (T)(object)new MapData { id = text } : (T)(object)new DialogNode { name = text };
    }

    private sealed class One<T> : JsonConverter<T> where T : class
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => StandIn<T>(ref reader, "");

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => throw new NotSupportedException();
    }

    private sealed class Many<T> : JsonConverter<List<T>> where T : class
    {
        public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray) throw ContentValueException.WrongKind("a list", ref reader);
            var list = new List<T>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) list.Add(StandIn<T>(ref reader, $"[{list.Count}]"));
            return list;
        }

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options) => throw new NotSupportedException();
    }
}
