using System.Text.Json;
using System.Text.RegularExpressions;

/// <summary>
/// One JSON file of <c>content/records/</c>, read, mapped and bound to records. Errors name it by its path
/// from the repository root, the way the people who edit it see it, with the line of the value at fault and
/// the record it belongs to, like a compiler's.
/// </summary>
internal sealed partial class ContentFile
{
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    private readonly ReadOnlyMemory<byte> _json;
    private readonly SourceMap _map;
    private readonly JsonSerializerOptions _options;

    private ContentFile(string label, string kind, ReadOnlyMemory<byte> json, SourceMap map, JsonSerializerOptions options)
    {
        Label = label;
        Kind = kind;
        _json = json;
        _map = map;
        _options = options;
    }

    /// <summary>The file as messages name it, such as "content/records/towers.json".</summary>
    public string Label { get; }

    /// <summary>What one record is called in messages: "tower", or the one object's name, "run settings".</summary>
    public string Kind { get; }

    /// <summary>Reads <c>records/<paramref name="fileName"/></c> of the content folder <paramref name="contentFolder"/>.</summary>
    public static ContentFile Open(string contentFolder, string fileName, string kind, JsonSerializerOptions options)
    {
        var label = "content/records/" + fileName;
        var path = Path.Combine(contentFolder, "records", fileName);
        if (!File.Exists(path)) throw new ContentException($"{label}: the file is missing");

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{label}: the file cannot be read: {e.Message}");
        }

        // Editors on some systems start UTF-8 files with a byte-order mark, which the JSON reader refuses.
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
        if (FirstInvalidUtf8(json.Span) is { } bad)
        {
            var (line, position) = Place(json.Span, bad);
            throw new ContentException($"{label}:{line}:{position}: the file is not UTF-8 text: byte 0x{json.Span[bad]:X2} starts no character or breaks one off");
        }
        try
        {
            return new ContentFile(label, kind, json, SourceMap.Read(json.Span), options);
        }
        catch (JsonException e)
        {
            var line = (e.LineNumber ?? 0) + 1;
            var position = (e.BytePositionInLine ?? 0) + 1;
            throw new ContentException($"{label}:{line}:{position}: malformed JSON: {ReasonOf(e)}");
        }
    }

    /// <summary>The offset of the first byte that is not part of a well-formed UTF-8 character, or none.</summary>
    private static int? FirstInvalidUtf8(ReadOnlySpan<byte> bytes)
    {
        if (System.Text.Unicode.Utf8.IsValid(bytes)) return null;
        for (var at = 0; at < bytes.Length;)
        {
            if (System.Text.Rune.DecodeFromUtf8(bytes[at..], out _, out var length) != System.Buffers.OperationStatus.Done) return at;
            at += length;
        }
        return null;
    }

    /// <summary>The line and the byte position in it of <paramref name="offset"/>, both counted from 1.</summary>
    private static (int Line, int Position) Place(ReadOnlySpan<byte> bytes, int offset)
    {
        var before = bytes[..offset];
        var lineStart = before.LastIndexOf((byte)'\n') + 1;
        return (before.Count((byte)'\n') + 1, offset - lineStart + 1);
    }

    /// <summary>The records of a file that holds a list of them.</summary>
    public List<T> ReadList<T>()
    {
        if (!_map.TryGet("", out var root) || root.Kind != JsonTokenType.StartArray)
            throw new ContentException($"{Label}:{root.Line}: the file must hold a list of {Kind} records, not {root.Described}");
        for (var i = 0; _map.TryGet($"[{i}]", out var item); i++)
            if (item.Kind != JsonTokenType.StartObject) throw new ContentException($"{Label}:{item.Line}: {Kind} #{i + 1} must be an object, not {item.Described}");
        return Bind<List<T>>();
    }

    /// <summary>The one record of a file that holds a single object.</summary>
    public T ReadSingle<T>()
    {
        if (!_map.TryGet("", out var root) || root.Kind != JsonTokenType.StartObject)
            throw new ContentException($"{Label}:{root.Line}: the file must hold one object, the {Kind}, not {root.Described}");
        return Bind<T>();
    }

    /// <summary>Record <paramref name="record"/> of the list, or the file's one object for -1, at <paramref name="field"/>.</summary>
    public ContentSpot At(int record, string field = "") => new(this, record, field);

    /// <summary>A rule broken by the file as a whole rather than by one record: it points at the start of the file's list or object.</summary>
    public ContentException Error(string rule) => new($"{Label}:{_map.LineOf("")}: {rule}");

    public ContentException ErrorAt(int record, string field, string rule)
    {
        var path = PathOf(record, field);
        var line = _map.LineOf(path);
        var name = record < 0 ? Kind : NameOf(record);
        return new ContentException($"{Label}:{line}: {name}: {rule}");
    }

    /// <summary>How messages name record <paramref name="record"/>: by its id once it has one ("tower 3", "map \"camp\""), else by place.</summary>
    public string NameOf(int record)
    {
        if (!_map.TryGet($"[{record}].id", out var id)) return $"{Kind} #{record + 1}";
        return id.Kind == JsonTokenType.String ? $"{Kind} \"{id.Raw}\"" : $"{Kind} {id.Raw}";
    }

    private T Bind<T>()
    {
        if (_map.Repeated is { } repeated)
        {
            var (record, field) = Split(repeated);
            throw ErrorAt(record, field, $"field \"{field}\" is given twice");
        }
        try
        {
            return JsonSerializer.Deserialize<T>(_json.Span, _options)!;
        }
        catch (ContentValueException e)
        {
            var (record, field) = Split(Normalise(e.Path));
            throw ErrorAt(record, field, e.Rule(field));
        }
        catch (JsonException e)
        {
            var path = Normalise(e.Path);
            var (record, field) = Split(path);
            throw ErrorAt(record, field, Explain(typeof(T), path, field, e));
        }
    }

    /// <summary>
    /// Says in the content's own words what the binder refused at <paramref name="path"/>: a field the record
    /// does not have, a required field left out, or a value of the wrong kind.
    /// </summary>
    private string Explain(Type root, string path, string field, JsonException e)
    {
        var type = root;
        foreach (var segment in Segments(path))
        {
            if (segment.StartsWith('['))
            {
                type = ContentJson.ElementOf(type) ?? type;
                continue;
            }
            var property = _options.GetTypeInfo(type).Properties.FirstOrDefault(p => p.Name == segment);
            if (property is null) return $"unknown field \"{field}\"";
            type = Nullable.GetUnderlyingType(property.PropertyType) ?? property.PropertyType;
        }
        _map.TryGet(path, out var value);
        if (value.Kind == JsonTokenType.StartObject && ContentJson.ElementOf(type) is null)
        {
            var missing = _options.GetTypeInfo(type).Properties.FirstOrDefault(p => p.IsRequired && !_map.Has(path, p.Name));
            if (missing is not null) return $"field \"{SourceMap.Join(field, missing.Name)}\" is missing";
        }
        return value.Kind == JsonTokenType.None ? e.Message : $"field \"{field}\" must be {ContentJson.KindOf(type)}, not {value.Described}";
    }

    private string PathOf(int record, string field) =>
        record < 0 ? field : field.Length == 0 ? $"[{record}]" : field.StartsWith('[') ? $"[{record}]{field}" : $"[{record}].{field}";

    /// <summary>The record and the field path within it of a path of the file.</summary>
    private (int Record, string Field) Split(string path)
    {
        if (!path.StartsWith('[')) return (-1, path);
        var close = path.IndexOf(']');
        var record = int.Parse(path.AsSpan(1, close - 1), System.Globalization.CultureInfo.InvariantCulture);
        return (record, path[(close + 1)..].TrimStart('.'));
    }

    /// <summary>The binder's path ("$[3].addGold[0]['odd name']") in the map's form ("[3].addGold[0].odd name").</summary>
    private static string Normalise(string? path)
    {
        if (path is null) return "";
        var plain = QuotedName().Replace(path, match => "." + match.Groups[1].Value.Replace("''", "'"));
        return plain.TrimStart('$').TrimStart('.');
    }

    private static IEnumerable<string> Segments(string path)
    {
        foreach (Match match in Segment().Matches(path)) yield return match.Value;
    }

    // The reader appends its own position to the reason; the message leads with it already.
    private static string ReasonOf(JsonException e)
    {
        var reason = e.Message;
        var cut = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return cut >= 0 ? reason[..cut] : reason;
    }

    [GeneratedRegex(@"\['((?:[^']|'')*)'\]")]
    private static partial Regex QuotedName();

    [GeneratedRegex(@"\[\d+\]|[^.\[]+")]
    private static partial Regex Segment();
}
