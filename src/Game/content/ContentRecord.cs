using System.Globalization;
using System.Numerics;
using System.Text.Json;

/// <summary>
/// One record of a content file, or one entry nested in a record, read field by field. A field that is absent
/// or null keeps the initial value the caller passes, so a record states only what differs from a new record.
/// A field of the wrong kind is an error naming the file, the record and the field, and so is a field that no
/// reader asked for: a misspelt name would otherwise be dropped without a word.
/// </summary>
internal sealed class ContentRecord
{
    private readonly string _file;
    private readonly JsonElement _element;
    private readonly ContentRecord? _owner;
    private readonly string _path;
    private readonly HashSet<string> _asked = new(StringComparer.Ordinal);
    private readonly List<ContentRecord> _entries = [];
    private string _name;

    public ContentRecord(string file, string name, JsonElement element) : this(file, name, element, null, "") { }

    private ContentRecord(string file, string name, JsonElement element, ContentRecord? owner, string path)
    {
        _file = file;
        _name = name;
        _element = element;
        _owner = owner;
        _path = path;
    }

    /// <summary>How messages name the record, such as "tower 3"; a nested entry goes by its record's name.</summary>
    public string Name
    {
        get => _owner?.Name ?? _name;
        set => _name = value;
    }

    /// <summary>A rule this record breaks.</summary>
    public ContentException Error(string rule) => new($"{_file}: {Name}: {rule}");

    public int Int(string field, int initial) => OptionalInt(field) ?? initial;

    public int? OptionalInt(string field) => TryGet(field, out var value) ? AsInt(_path + field, value) : null;

    public int RequiredInt(string field) => OptionalInt(field) ?? throw Missing(field);

    public float Float(string field, float initial) => TryGet(field, out var value) ? AsFloat(_path + field, value) : initial;

    public bool Bool(string field, bool initial)
    {
        if (!TryGet(field, out var value)) return initial;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw WrongKind(_path + field, "true or false", value),
        };
    }

    public string Text(string field, string initial) => OptionalText(field) ?? initial;

    /// <summary>Text that may be absent: a sprite key, an effect key or the id of another record.</summary>
    public string? OptionalText(string field) => TryGet(field, out var value) ? AsText(_path + field, value) : null;

    public string RequiredText(string field) => OptionalText(field) ?? throw Missing(field);

    public List<int> IntList(string field, List<int> initial)
    {
        if (!TryGet(field, out var value)) return initial;
        var list = new List<int>();
        foreach (var item in Items(field, value)) list.Add(AsInt($"{_path}{field}[{list.Count}]", item));
        return list;
    }

    public List<string> TextList(string field) => OptionalTextList(field) ?? [];

    /// <summary>A list of texts, or none when the field is absent.</summary>
    public List<string>? OptionalTextList(string field)
    {
        if (!TryGet(field, out var value)) return null;
        var list = new List<string>();
        foreach (var item in Items(field, value)) list.Add(AsText($"{_path}{field}[{list.Count}]", item));
        return list;
    }

    /// <summary>An enumeration value, written by its name (as the game shows it) or by its number.</summary>
    public T Enum<T>(string field, T initial) where T : struct, Enum =>
        TryGet(field, out var value) ? AsEnum<T>(_path + field, value) : initial;

    public List<T> EnumList<T>(string field) where T : struct, Enum
    {
        var list = new List<T>();
        if (!TryGet(field, out var value)) return list;
        foreach (var item in Items(field, value)) list.Add(AsEnum<T>($"{_path}{field}[{list.Count}]", item));
        return list;
    }

    /// <summary>A list of resource grants, each <c>{"goldType": "生物材料", "value": 3}</c>.</summary>
    public List<AddGold> Gold(string field)
    {
        var list = new List<AddGold>();
        foreach (var entry in Entries(field))
        {
            var gold = new AddGold();
            gold.goldType = entry.Enum("goldType", gold.goldType);
            gold.value = entry.Int("value", gold.value);
            list.Add(gold);
        }
        return list;
    }

    /// <summary>A 2D point written as <c>{"x": 1, "y": 2}</c>; an absent coordinate keeps its initial value.</summary>
    public Vector2 Point(string field, Vector2 initial)
    {
        if (!TryGet(field, out var value)) return initial;
        var point = Nested(_path + field + ".", _path + field, value);
        return new Vector2(point.Float("x", initial.X), point.Float("y", initial.Y));
    }

    /// <summary>The objects of a list field, each read as an entry of this record.</summary>
    public List<ContentRecord> Entries(string field)
    {
        var entries = new List<ContentRecord>();
        if (!TryGet(field, out var value)) return entries;
        foreach (var item in Items(field, value))
            entries.Add(Nested($"{_path}{field}[{entries.Count}].", $"{_path}{field}[{entries.Count}]", item));
        return entries;
    }

    /// <summary>Refuses fields that no reader asked for and fields given twice, in this record and its entries.</summary>
    public void CheckFields()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in _element.EnumerateObject())
        {
            if (!seen.Add(property.Name)) throw Error($"field \"{_path}{property.Name}\" is given twice");
            if (!_asked.Contains(property.Name)) throw Error($"unknown field \"{_path}{property.Name}\"");
        }
        foreach (var entry in _entries) entry.CheckFields();
    }

    /// <summary>How a value that has the wrong kind is named in a message.</summary>
    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "text",
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "null",
    };

    private bool TryGet(string field, out JsonElement value)
    {
        _asked.Add(field);
        return _element.TryGetProperty(field, out value) && value.ValueKind != JsonValueKind.Null;
    }

    private JsonElement.ArrayEnumerator Items(string field, JsonElement value) =>
        value.ValueKind == JsonValueKind.Array ? value.EnumerateArray() : throw WrongKind(_path + field, "a list", value);

    private ContentRecord Nested(string path, string shownAs, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object) throw WrongKind(shownAs, "an object", value);
        var entry = new ContentRecord(_file, _name, value, _owner ?? this, path);
        _entries.Add(entry);
        return entry;
    }

    private int AsInt(string shownAs, JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) ? n : throw WrongKind(shownAs, "a whole number", value);

    private float AsFloat(string shownAs, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number) throw WrongKind(shownAs, "a number", value);
        return value.TryGetSingle(out var f) && float.IsFinite(f) ? f : throw Error($"field \"{shownAs}\" is too large a number: {value.GetRawText()}");
    }

    private string AsText(string shownAs, JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw WrongKind(shownAs, "text", value);

    private T AsEnum<T>(string shownAs, JsonElement value) where T : struct, Enum
    {
        var values = System.Enum.GetValues<T>();
        if (value.ValueKind == JsonValueKind.String)
        {
            var name = value.GetString();
            foreach (var v in values)
                if (v.ToString() == name) return v;
        }
        else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
        {
            foreach (var v in values)
                if (Convert.ToInt32(v, CultureInfo.InvariantCulture) == number) return v;
        }
        var shown = value.ValueKind == JsonValueKind.String ? $"\"{value.GetString()}\"" : Describe(value);
        throw Error($"field \"{shownAs}\" must be one of {string.Join(", ", values)} (or its number 0 to {values.Length - 1}), not {shown}");
    }

    private ContentException WrongKind(string shownAs, string expected, JsonElement value) =>
        Error($"field \"{shownAs}\" must be {expected}, not {Describe(value)}");

    private ContentException Missing(string field) => Error($"field \"{_path}{field}\" is missing");
}
