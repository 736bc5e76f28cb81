using System.Text;
using System.Text.Json;

/// <summary>
/// Where each value of a JSON file stands: its line and its kind, by path ("[3].nextLevel[1]",
/// "startGold"). The binder gives no positions for the values it has bound, so every message about a
/// record finds its line here. Reading the file through it also finds malformed JSON and names given twice.
/// </summary>
internal sealed class SourceMap
{
    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HashSet<string>> _members = new(StringComparer.Ordinal);

    private SourceMap() { }

    /// <summary>The first name given twice in one object, as the path of its second occurrence.</summary>
    public string? Repeated { get; private set; }

    /// <summary>Maps <paramref name="json"/>; malformed JSON throws the reader's <see cref="JsonException"/>.</summary>
    public static SourceMap Read(ReadOnlySpan<byte> json)
    {
        var map = new SourceMap();
        var lines = new LineCounter(json);
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        var containers = new Stack<Container>();
        string? member = null;
        try
        {
            Walk(ref reader, map, lines, containers, ref member);
        }
        catch (InvalidOperationException e)
        {
            // Text the reader cannot turn into a string, such as an escaped half of a surrogate pair ("\ud800").
            var (line, position) = lines.PlaceOf(reader.TokenStartIndex);
            throw new JsonException(e.Message, null, line - 1, position - 1);
        }
        return map;
    }

    private static void Walk(ref Utf8JsonReader reader, SourceMap map, LineCounter lines, Stack<Container> containers, ref string? member)
    {
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    member = reader.GetString()!;
                    var owner = containers.Peek();
                    if (!map._members[owner.Path].Add(member)) map.Repeated ??= Join(owner.Path, member);
                    continue;
                case JsonTokenType.EndObject:
                case JsonTokenType.EndArray:
                    containers.Pop();
                    continue;
            }
            var path = containers.Count == 0 ? "" : containers.Peek().IsList ? $"{containers.Peek().Path}[{containers.Peek().Count++}]" : Join(containers.Peek().Path, member!);
            map._values[path] = new Value(reader.TokenType, lines.LineOf(reader.TokenStartIndex), Raw(ref reader));
            if (reader.TokenType == JsonTokenType.StartObject)
            {
                containers.Push(new Container(path, false));
                map._members[path] = new HashSet<string>(StringComparer.Ordinal);
            }
            else if (reader.TokenType == JsonTokenType.StartArray) containers.Push(new Container(path, true));
        }
    }

    public static string Join(string path, string member) => path.Length == 0 ? member : $"{path}.{member}";

    /// <summary>The value at <paramref name="path"/>, if the file holds one.</summary>
    public bool TryGet(string path, out Value value) => _values.TryGetValue(path, out value);

    /// <summary>The line of <paramref name="path"/>, or of the nearest value holding it when it is absent.</summary>
    public int LineOf(string path)
    {
        for (var p = path; ; p = Parent(p))
        {
            if (_values.TryGetValue(p, out var value)) return value.Line;
            if (p.Length == 0) return 1;
        }
    }

    /// <summary>Whether the object at <paramref name="path"/> names <paramref name="member"/>.</summary>
    public bool Has(string path, string member) => _members.TryGetValue(path, out var names) && names.Contains(member);

    private static string Parent(string path)
    {
        var cut = Math.Max(path.LastIndexOf('.'), path.LastIndexOf('['));
        return cut <= 0 ? "" : path[..cut];
    }

    private static string Raw(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString()!,
        JsonTokenType.Number => Encoding.UTF8.GetString(reader.ValueSpan),
        _ => "",
    };

    /// <summary>One value: the kind of its first token, its line, and its text for a number or a string.</summary>
    public readonly record struct Value(JsonTokenType Kind, int Line, string Raw)
    {
        /// <summary>How a message names the value when it has the wrong kind.</summary>
        public string Described => Describe(Kind, Raw);
    }

    public static string Describe(JsonTokenType kind, string raw) => kind switch
    {
        JsonTokenType.String => "text",
        JsonTokenType.Number => raw,
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.StartObject => "an object",
        _ => "null",
    };

    private sealed class Container(string path, bool isList)
    {
        public string Path { get; } = path;
        public bool IsList { get; } = isList;
        public int Count { get; set; }
    }

    /// <summary>Turns byte offsets into line numbers, counted from 1.</summary>
    private readonly struct LineCounter
    {
        private readonly List<long> _lineStarts;

        public LineCounter(ReadOnlySpan<byte> json)
        {
            _lineStarts = [0];
            for (var i = 0; i < json.Length; i++)
                if (json[i] == (byte)'\n') _lineStarts.Add(i + 1);
        }

        public int LineOf(long offset)
        {
            var at = _lineStarts.BinarySearch(offset);
            return (at >= 0 ? at : ~at - 1) + 1;
        }

        /// <summary>The line of <paramref name="offset"/> and its byte position in that line, both from 1.</summary>
        public (int Line, long Position) PlaceOf(long offset)
        {
            var line = LineOf(offset);
            return (line, offset - _lineStarts[line - 1] + 1);
        }
    }
}
